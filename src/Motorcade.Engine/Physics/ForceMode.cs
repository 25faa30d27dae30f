namespace Motorcade.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over one physics step; scaled by the inverse mass.</summary>
    Force,

    /// <summary>An acceleration acting over one physics step; mass does not matter.</summary>
    Acceleration,

    /// <summary>An instant change of momentum; scaled by the inverse mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity; mass does not matter.</summary>
    VelocityChange,
}
