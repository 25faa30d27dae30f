using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// The floating crowd-size numbers: every change of the crowd's size shows as one "+N" or "-N" near the
/// leader car. Changes within one frame add up to one number, measured when the delay runs out.
/// </summary>
public sealed class ChangeUnitsCountWindow : Window
{
    public const float DELAY_TO_SHOW_CHANGED_VALUE = 0f;

    /// <summary>The resource of the floating number.</summary>
    public const string PANEL_RESOURCE = "ChangeUnitsCountWindow";

    private const float BELOW_LEADER = 3f;
    private const float SCATTER_RADIUS = 1.5f;

    private Transform? _healthBarContainer;
    private int _lastUnitsCount;
    private VehicleGroup? _targetCrowd;
    private float? _remainingTimeToShow;

    public override bool NeedShowBackground => false;

    public Transform Container => _healthBarContainer ??= Transform.Find("View")
        ?? throw new InvalidOperationException($"The window {Name} has no child \"View\".");

    protected override void Awake() => _ = Container;

    public void SetTargetCrowd(VehicleGroup crowd)
    {
        if (_targetCrowd is not null) _targetCrowd.OnChangeVehicleCount -= OnCrowdChangeUnitsCount;
        _targetCrowd = crowd;
        crowd.OnChangeVehicleCount += OnCrowdChangeUnitsCount;
        _lastUnitsCount = crowd.Size;
        _remainingTimeToShow = null;
    }

    protected override void OnDestroy()
    {
        if (_targetCrowd is not null) _targetCrowd.OnChangeVehicleCount -= OnCrowdChangeUnitsCount;
    }

    private void OnCrowdChangeUnitsCount(int oldCount, int newCount) => _remainingTimeToShow = DELAY_TO_SHOW_CHANGED_VALUE;

    protected override void Update()
    {
        if (_remainingTimeToShow is not { } remaining) return;
        remaining -= Time.DeltaTime;
        _remainingTimeToShow = remaining;
        if (remaining > 0f) return;
        if (IsAlive(_targetCrowd))
        {
            var size = _targetCrowd.Size;
            if (size != _lastUnitsCount && _targetCrowd.GetLeader() is { } leader && IsAlive(leader))
            {
                var position = leader.Transform.Position - leader.Transform.Up * BELOW_LEADER
                    + AttachedRuntime.Random.InsideUnitSphere * SCATTER_RADIUS;
                ShowScoreInUI(position, size - _lastUnitsCount);
            }
            _lastUnitsCount = size;
        }
        _remainingTimeToShow = null;
    }

    public ChangeUnitsCountPanel ShowScoreInUI(Vector3 position, int score)
    {
        // A direct load: a missing template fails here, as creating from nothing does.
        var template = AttachedRuntime.Resources.Load<GameObject>(PANEL_RESOURCE)?.GetComponent<ChangeUnitsCountPanel>();
        var panel = Instantiate(template ?? throw new NullReferenceException("Asset is null, it cant be instantiated"), Container);
        panel.Init(score, position);
        return panel;
    }
}
