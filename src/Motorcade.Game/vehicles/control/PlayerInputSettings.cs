using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Control;

/// <summary>How a drag moves the slider; the "PlayerController" template holds the tuned value.</summary>
public sealed record PlayerInputSettings : ISharedAsset
{
    /// <summary>Slider travel per screen width of drag: 2 means one full-width drag crosses the whole range.</summary>
    public required float Sensitivity { get; init; }
}
