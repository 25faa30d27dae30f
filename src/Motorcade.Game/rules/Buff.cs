using game;
using Motorcade.Engine.UI;
using Motorcade.Game.Services;

namespace Motorcade.Game.Rules;

/// <summary>One configured buff: its type, title, icon and the price and value of every level. How far the player has upgraded it is the player's buffs' business.</summary>
public sealed class Buff
{
    private readonly ConfBuffProgression _progression;

    public Buff(ConfBuff config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Type = config.buffType;
        Title = config.view.title;
        IconPath = config.view.icon;
        _progression = config.progression;
    }

    public EnumBuffType Type { get; }

    public string Title { get; }

    public string IconPath { get; }

    /// <summary>The icon sprite, loaded on first use; null when the config names none.</summary>
    public Sprite? Icon => string.IsNullOrEmpty(IconPath) ? null : field ??= Assets.Load<Sprite>(IconPath);

    public int MaxLevel => _progression.levels.Count;

    /// <summary>The entry of a level; levels at or past the maximum give the last entry, 0 the first.</summary>
    public ConfBuffLevel GetLevelInfo(int level)
    {
        var index = Math.Max(Math.Min(level, MaxLevel) - 1, 0);
        return index < _progression.levels.Count
            ? _progression.levels[index]
            : throw new ArgumentOutOfRangeException(nameof(level), level, "The buff has no levels.");
    }
}
