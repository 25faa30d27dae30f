/*
 * Builds one Buff per config entry at construction, refusing repeated types, then serves lookups
 * by scanning that list.
 */
using System.Diagnostics.CodeAnalysis;
using game;

namespace Motorcade.Game.Rules;

/// <summary>The configured buffs, one per buff type, in config order.</summary>
public sealed class BuffSettings
{
    private readonly List<Buff> _loadedBuffs = [];

    public BuffSettings(ConfGameBuffs config)
    {
        ArgumentNullException.ThrowIfNull(config);
        foreach (var conf in config.buffs)
        {
            // TryGet returns the first match, so a second buff of the same type could never be
            // found through it.
            if (_loadedBuffs.Any(b => b.Type == conf.buffType))
                throw new InvalidOperationException("The config contains a duplicate buff.");
            _loadedBuffs.Add(new Buff(conf));
        }
    }

    /// <summary>
    /// Hands out the list itself, not a copy.
    /// </summary>
    public IReadOnlyList<Buff> All => _loadedBuffs;

    public bool TryGet(EnumBuffType type, [NotNullWhen(true)] out Buff? buff)
    {
        buff = _loadedBuffs.Find(b => b.Type == type);
        return buff is not null;
    }
}
