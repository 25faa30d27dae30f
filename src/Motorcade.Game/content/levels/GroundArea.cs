using System.Numerics;

namespace Motorcade.Game.Content.Levels;

/// <summary>The rectangle of grass under a level (x and z bounds) and its height.</summary>
internal readonly record struct GroundArea(Vector2 Min, Vector2 Max, float Y);
