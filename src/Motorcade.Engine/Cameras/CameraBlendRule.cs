namespace Motorcade.Engine.Cameras;

/// <summary>
/// The blend a brain uses from one virtual camera to another, the cameras named by their objects'
/// names; <see cref="AnyCamera"/> matches every camera.
/// </summary>
public sealed record CameraBlendRule(string From, string To, CameraBlend Blend)
{
    public const string AnyCamera = "*";
}
