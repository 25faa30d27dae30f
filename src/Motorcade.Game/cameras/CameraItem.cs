using Motorcade.Engine.Cameras;

namespace Motorcade.Game.Cameras;

/// <summary>One virtual camera of the rig and the view type it shows.</summary>
public sealed class CameraItem
{
    public CameraTypeEnum type;
    public VirtualCamera? camera;
    /// <summary>Kept for the rig's data; nothing reads it.</summary>
    public bool switchable;
}
