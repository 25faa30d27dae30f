namespace Motorcade.Engine;

/// <summary>The saved state of a <see cref="GameRandom"/>.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
