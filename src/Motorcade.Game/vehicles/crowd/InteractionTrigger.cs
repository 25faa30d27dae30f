using System.Collections;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>
/// A trigger zone of a level: when a collider on one of <see cref="_triggerLayers"/> enters it, the zone
/// sends its command (<see cref="IInteractionReceiver.PerformInteraction"/>) to every listed receiver,
/// after <see cref="_startDelay"/> seconds. A one-shot zone fires once; otherwise it fires again only
/// when <see cref="_coolDown"/> seconds have passed since it last fired.
/// </summary>
public sealed class InteractionTrigger : Behaviour
{
    /// <summary>Layers whose colliders fire the zone: the player's crowd cars.</summary>
    public int _triggerLayers = VehicleLayers.Mask(VehicleLayers.PLAYER);

    /// <summary>Fires once per level.</summary>
    public bool _oneShot = true;

    /// <summary>Seconds after firing during which the zone ignores new arrivals.</summary>
    public float _coolDown;

    /// <summary>Seconds between the arrival and the command.</summary>
    public float _startDelay;

    /// <summary>Behaviours that receive the command; those that are no receivers, or are gone, are skipped.</summary>
    public List<Behaviour> _receivers = [];

    private float _lastFired = float.NegativeInfinity;

    public int FireCount { get; private set; }

    public bool IsSpent => _oneShot && FireCount > 0;

    public void AddReceiver(Behaviour receiver)
    {
        if (receiver is IInteractionReceiver && !_receivers.Contains(receiver)) _receivers.Add(receiver);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsSpent || !new LayerMask(_triggerLayers).Contains(other.GameObject.Layer)) return;
        var now = Time.TimeSinceStart;
        if (FireCount > 0 && now - _lastFired < _coolDown) return;
        _lastFired = now;
        FireCount++;
        if (_startDelay > 0f && float.IsFinite(_startDelay)) StartRoutine(SendLater(_startDelay));
        else Send();
    }

    private IEnumerator SendLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        Send();
    }

    private void Send()
    {
        // A copy: a receiver may add or remove receivers while it handles the command.
        foreach (var receiver in _receivers.ToArray())
        {
            if (receiver is { IsDestroyed: false } and IInteractionReceiver target) target.PerformInteraction();
        }
    }
}
