namespace Motorcade.Engine.Physics;

/// <summary>A collision shape on an object. Without a rigid body on the same object it is static.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps but never pushes.</summary>
    public bool IsTrigger { get; set; }
}
