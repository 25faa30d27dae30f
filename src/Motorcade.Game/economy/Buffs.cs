/*
 * Keeps the buff levels in one list, which Load replaces, the level methods read and raise, and
 * Save hands back.
 */
using game;
using Motorcade.Game.Persistence;
using Motorcade.Game.Rules;

namespace Motorcade.Game.Economy;

/// <summary>How far each buff has been upgraded; level 0 (or no record) means not bought.</summary>
public sealed class Buffs : IPersistent
{
    private List<DataBuff> _buffs = [];

    public IReadOnlyList<DataBuff> Records => _buffs;

    public uint GetLevel(EnumBuffType type)
    {
        foreach (var b in _buffs)
            if (b.type == type) return b.level;
        return 0;
    }

    public bool CanUpgrade(Buff buff) => GetLevel(buff.Type) < buff.MaxLevel;

    /// <summary>The entry of the buff's current level.</summary>
    public ConfBuffLevel GetLevelInfo(Buff buff) => buff.GetLevelInfo((int)GetLevel(buff.Type));

    /// <summary>
    /// A buff with no record gets one at level 1; a recorded one found in the settings rises by one
    /// up to MaxLevel: with a maximum of 5, level 4 becomes 5 and 5 stays 5.
    /// </summary>
    public void UpgradeLevel(EnumBuffType type)
    {
        var changed = false;
        for (var i = 0; i < _buffs.Count; i++)
        {
            var record = _buffs[i];
            if (record.type != type || !GameSettings.Buffs.TryGet(type, out var buff)) continue;
            record.level = Math.Min(record.level + 1, (uint)buff.MaxLevel);
            _buffs[i] = record;
            changed = true;
        }
        if (!changed) _buffs.Add(new DataBuff { type = type, level = 1 });
    }

    /// <summary>
    /// Takes over the loaded list itself, not a copy, so later upgrades change that same list.
    /// </summary>
    public void Load(DataGame data) => _buffs = data.buffs.buffs;

    public void Save(DataGame data) => data.buffs.buffs = _buffs;
}
