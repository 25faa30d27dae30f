using System.Numerics;

namespace Motorcade.Engine.Cameras;

/// <summary>A ray from a camera into the world; <see cref="Direction"/> has unit length.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
