namespace Motorcade.Game.Autoplay;

/// <summary>Where the driver wants the crowd across the road, and whether it wants the narrow line.</summary>
public readonly record struct DrivingIntent(float TargetLateral, bool Hold);
