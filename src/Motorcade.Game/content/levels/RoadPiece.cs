using System.Numerics;
using Motorcade.Game.Content.Meshes;

namespace Motorcade.Game.Content.Levels;

/// <summary>A stretch of a level's road at one width and style: its centre line points and their right directions.</summary>
internal sealed record RoadPiece(Vector3[] Positions, Vector3[] Rights, float Width, RoadStyle Style);
