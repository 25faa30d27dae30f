using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>
/// The one place where engine values turn into raylib values. The engine's matrices are
/// System.Numerics row-vector matrices; raylib reads the same struct as its transpose.
/// </summary>
internal static class RaylibMath
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    public static RlColor ToColor(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    public static RlColor ToColor(Vector3 c, float alpha = 1f) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(alpha));

    public static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// The engine's view matrix for a camera: world to camera space, then z flipped because the
    /// engine's cameras look along +z and OpenGL's along −z. The flip mirrors the image, which is why
    /// the renderer culls front faces (see <see cref="SceneRenderer"/>).
    /// </summary>
    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        if (!Matrix4x4.Invert(world, out var view)) view = Matrix4x4.Identity;
        return view * Matrix4x4.CreateScale(1, 1, -1);
    }

    /// <summary>OpenGL perspective projection (depth −1…1) as a row-vector matrix.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>OpenGL orthographic projection as a row-vector matrix.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1 / halfWidth, 0, 0, 0,
            0, 1 / halfHeight, 0, 0,
            0, 0, -2 / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }
}
