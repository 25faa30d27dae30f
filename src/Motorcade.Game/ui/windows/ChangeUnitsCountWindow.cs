using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.UI;
using Motorcade.Game.Cameras;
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

    /// <summary>How high over the leader car's point the crowd's size floats, in world units and then canvas units.</summary>
    private const float COUNT_HEIGHT = 1.4f;
    private const float COUNT_LIFT = 34f;

    internal RectTransform _countBadge = null!;
    internal Text _countLabel = null!;
    private int _shownCount = -1;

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

    /// <summary>The crowd's size over its leader car, read at a glance the whole level long.</summary>
    public Text CountLabel => _countLabel;

    protected override void LateUpdate()
    {
        var leader = IsAlive(_targetCrowd) ? _targetCrowd.GetLeader() ?? (_targetCrowd.Vehicles.Count > 0 ? _targetCrowd.Vehicles[0] : null) : null;
        var canvas = _countBadge.RootCanvas;
        var camera = CameraManager.Main ?? Camera.Main;
        var seen = false;
        if (leader is not null && IsAlive(leader) && canvas is not null && camera is not null)
        {
            var viewport = camera.WorldToViewportPoint(leader.Transform.Position + Vector3.UnitY * COUNT_HEIGHT);
            seen = viewport.Z > camera.NearClipPlane;
            if (seen)
            {
                var size = canvas.Size;
                var at = (new Vector2(viewport.X, viewport.Y) - new Vector2(0.5f)) * size + new Vector2(0f, COUNT_LIFT);
                // Never under the bar along the top, even when the leader drives up to it.
                var ceiling = size.Y * 0.5f - CameraManager.Reserve.Top - _countBadge.SizeDelta.Y * 0.5f;
                _countBadge.AnchoredPosition = new Vector2(at.X, MathF.Min(at.Y, ceiling));
                var count = _targetCrowd!.Size;
                if (count != _shownCount)
                {
                    _shownCount = count;
                    _countLabel.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }
        if (_countBadge.GameObject.ActiveSelf != seen) _countBadge.GameObject.SetActive(seen);
    }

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
