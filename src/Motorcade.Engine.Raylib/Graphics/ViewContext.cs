using System.Numerics;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>The view being drawn: engine-convention matrices, the eye position and the target size in pixels.</summary>
internal readonly record struct ViewContext(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, int Width, int Height)
{
    public Matrix4x4 ViewProjection => View * Projection;
}
