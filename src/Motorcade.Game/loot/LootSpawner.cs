using System.Collections;
using game;
using Motorcade.Engine;
using Motorcade.Game.Configs;
using Motorcade.Game.Economy;
using Motorcade.Game.Services;
using Motorcade.Game.Util;

namespace Motorcade.Game.Loot;

/// <summary>
/// A burst of loot coins out of an object (a recruited car, for one). The coins are credited at once;
/// the burst only shows them, one every <see cref="DELAY_AROUND_SPAWN"/> seconds.
/// </summary>
public sealed class LootSpawner : Behaviour
{
    public const int COINS_COUNT_IN_PART = 1;
    public const float DELAY_AROUND_SPAWN = 0.07f;

    internal string _confPath = string.Empty;
    internal LootCoin.MoveTarget _coinsTarget = LootCoin.MoveTarget.COUNTER;

    /// <summary>The config store to read; the application root's when unset.</summary>
    [SharedOnClone] internal Configs.Configs? _configs;

    private ConfLootSpawn? _conf;
    private float _lootBuffBonus = 1f;

    public ConfLootSpawn? Conf => _conf;

    /// <summary>The id of the loot config read on the first frame (or at the first burst, if that comes sooner).</summary>
    public string ConfPath
    {
        get => _confPath;
        set => _confPath = value ?? string.Empty;
    }

    protected override void Start() => ResolveConf();

    private ConfLootSpawn? ResolveConf()
    {
        if (_conf is null && !string.IsNullOrEmpty(_confPath)) _conf = Configs.Get<ConfLootSpawn>(_confPath);
        return _conf;
    }

    public void Init(ConfLootSpawn conf, LootCoin.MoveTarget coinsTarget)
    {
        _conf = conf;
        _coinsTarget = coinsTarget;
        _lootBuffBonus = 1f;
    }

    public void Spawn()
    {
        var conf = ResolveConf() ?? throw new InvalidOperationException($"The loot spawner {Name} has no loot config.");
        Spawn(conf, Transform);
    }

    public void Spawn(ConfLootSpawn conf, Transform owner)
    {
        if (conf.items.Count == 0) return;
        var steps = (int)MathF.Round(_lootBuffBonus * conf.count);
        StartRoutine(SpawnRoutine(conf, owner, steps));
        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, conf.count);
        if (Runtime is { } runtime) CoinIncome.Of(runtime).Add((int)Math.Min(int.MaxValue, conf.count));
    }

    private IEnumerator SpawnRoutine(ConfLootSpawn conf, Transform owner, int steps)
    {
        var created = 0u;
        var at = owner.Position;
        for (var step = 0; step < steps; step++)
        {
            for (var i = 0; i < COINS_COUNT_IN_PART && created < conf.count; i++)
            {
                // A car may be wrecked during the burst: the rest come out where it was.
                if (IsAlive(owner)) at = owner.Position;
                var item = Configs.Get<ConfLootItem>(conf.items.RandomValue());
                var coin = Assets.Create(LootCoin.Template(item.prefab));
                coin.Transform.Position = at;
                coin.Init(_coinsTarget, doJump: true, onGround: true, delay: 0f, autoMove: true);
                created++;
            }
            yield return new WaitForSeconds(DELAY_AROUND_SPAWN);
        }
    }

    private Configs.Configs Configs => _configs ?? LoadedConfigs.Of(Runtime) ?? throw new InvalidOperationException("The config bundle is not loaded.");
}
