using game;
using Motorcade.Engine;
using Motorcade.Engine.Effects;
using Motorcade.Engine.Physics;
using Motorcade.Game.Economy;
using Motorcade.Game.Vehicles;

namespace Motorcade.Game.Loot;

/// <summary>
/// A coin lying on the track: the first crowd car to touch it collects it, worth one coin, and its
/// loot coin flies into the counter. Neutral cars pass through it.
/// </summary>
public sealed partial class LevelCoin : Behaviour
{
    internal LootCoin _loot = null!;
    internal GameObject? _auraEffect;
    internal ParticleBurst? _collectEffect;

    private Collider? _collider;
    private bool _collected;

    public bool IsCollected => _collected;

    public LootCoin Loot => _loot;

    protected override void Start() => _collider = GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        // Two cars in one step both report the touch; the coin is worth one.
        if (_collected) return;
        var vehicle = other.GetComponent<Vehicle>() ?? other.GameObject.GetComponentInParent<Vehicle>();
        if (vehicle?.Group is not { } crowd || !IsPlayerCrowd(crowd)) return;
        _collected = true;
        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, 1);
        // The win screen shows what the level brought in.
        if (Runtime is { } runtime) CoinIncome.Of(runtime).Add(1);
        Activate();
        _collider ??= GetComponent<Collider>();
        if (_collider is not null) _collider.Enabled = false;
    }

    public void Activate()
    {
        _loot.Transform.SetParent(null, worldPositionStays: true);
        _loot.Init(LootCoin.MoveTarget.COUNTER, doJump: false, onGround: false, delay: 0f, autoMove: true);
        _auraEffect?.SetActive(false);
        _collectEffect?.Play();
    }
}
