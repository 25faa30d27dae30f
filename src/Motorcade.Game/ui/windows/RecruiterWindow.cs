/*
 * Ties recruit markers to the events of a GroupRecruiter. Showing the window with a recruiter
 * subscribes to its start and end events: a start adds a RecruitIndicator bound to the vehicle, an
 * end removes the one that matches. In between, the marker places and fills itself. Hiding drops
 * both the subscription and the markers, so a recruiter has to be passed again at the next show.
 */
using Motorcade.Engine;
using Motorcade.Game.Services;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.UI.Windows;

/// <summary>Shows a filling marker over every car that the crowd is recruiting.</summary>
public sealed class RecruiterWindow : ParameterWindow<GroupRecruiter>
{
    public const string INDICATOR_RESOURCE = "UI/Templates/RecruitIndicator";

    private GroupRecruiter? _recruiter;
    private readonly List<RecruitIndicator> _indicators = [];

    public IReadOnlyList<RecruitIndicator> Indicators => _indicators;

    protected override void OnShow(GroupRecruiter recruiter)
    {
        // Shown again with another crowd: the old one must not keep feeding markers.
        Unsubscribe();
        _recruiter = recruiter;
        recruiter.OnStartRecruit += ShowRecruit;
        recruiter.OnEndRecruit += HideRecruit;
    }

    protected override void OnHided()
    {
        Unsubscribe();
        // Their recruitments end unseen while hidden; a marker left behind would hang over nothing.
        foreach (var indicator in _indicators)
            if (!indicator.IsDestroyed) Destroy(indicator.GameObject);
        _indicators.Clear();
    }

    protected override void OnDestroy() => Unsubscribe();

    public void ShowRecruit(InteractingVehicle entry)
    {
        var go = Assets.Create<GameObject>(INDICATOR_RESOURCE);
        // Keeping the world pose makes the parent change rewrite the local values, so position,
        // rotation and scale are reset after it, not before.
        go.Transform.SetParent(Transform, worldPositionStays: true);
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        var indicator = go.GetComponent<RecruitIndicator>()
            ?? throw new InvalidOperationException($"{INDICATOR_RESOURCE} has no {nameof(RecruitIndicator)}.");
        indicator.Init(entry);
        _indicators.Add(indicator);
    }

    /// <summary>
    /// An entry without a marker is ignored, as when its marker was already cleared by hiding;
    /// otherwise the first match goes.
    /// </summary>
    public void HideRecruit(InteractingVehicle entry)
    {
        var index = _indicators.FindIndex(i => i.Vehicle == entry);
        if (index < 0) return;
        var indicator = _indicators[index];
        _indicators.RemoveAt(index);
        if (!indicator.IsDestroyed) Destroy(indicator.GameObject);
    }

    /// <summary>
    /// Nulling the recruiter makes a repeated call harmless, so hiding and then destroying the
    /// window unsubscribes once.
    /// </summary>
    private void Unsubscribe()
    {
        if (_recruiter is null) return;
        _recruiter.OnStartRecruit -= ShowRecruit;
        _recruiter.OnEndRecruit -= HideRecruit;
        _recruiter = null;
    }
}
