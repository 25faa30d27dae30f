using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Windows;

/// <summary>How a floating "+N" or "-N" rises and what colours it wears; its template holds the tuned values.</summary>
public sealed record ChangeUnitsCountPanelSettings : ISharedAsset
{
    /// <summary>Seconds it stays on screen.</summary>
    public required float LifeTime { get; init; }

    /// <summary>Its rise above the changed point at the start and at the end of its life, canvas units.</summary>
    public required float StartSpeed { get; init; }

    public required float FinishSpeed { get; init; }

    /// <summary>How the rise goes from start to finish.</summary>
    public required Ease SpeedCurve { get; init; }

    public required Color PositiveValue { get; init; }

    public required Color NegativeValue { get; init; }

    public required Color PositiveOutline { get; init; }

    public required Color NegativeOutline { get; init; }
}
