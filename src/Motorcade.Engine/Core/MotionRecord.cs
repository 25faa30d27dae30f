using System.Numerics;

namespace Motorcade.Engine;

/// <summary>Where a transform moved by fixed steps stood at the ends of the last two, and where it is drawn this frame.</summary>
internal sealed class MotionRecord
{
    /// <summary>The fixed step that last moved the transform.</summary>
    public long Step = -1;

    public bool Listed;

    /// <summary>Drawn between the two placements this frame.</summary>
    public bool Active;

    /// <summary>Appeared in the step that moved it: there is no earlier placement to come from.</summary>
    public bool Born;

    public Vector3 PreviousPosition;
    public Quaternion PreviousRotation = Quaternion.Identity;
    public Vector3 PreviousScale = Vector3.One;
    public Vector3 CurrentPosition;
    public Quaternion CurrentRotation = Quaternion.Identity;
    public Vector3 CurrentScale = Vector3.One;

    /// <summary>The transform's version when the current placement was taken; any later change means it is drawn where it is.</summary>
    public int Version;

    public Vector3 RenderPosition;
    public Quaternion RenderRotation = Quaternion.Identity;
    public Matrix4x4 RenderMatrix = Matrix4x4.Identity;
}
