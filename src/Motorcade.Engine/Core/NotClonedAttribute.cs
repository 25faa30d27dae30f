namespace Motorcade.Engine;

/// <summary>
/// A clone does not copy this field, or any reference to an object of this class: the clone keeps what
/// its own constructor put there (null when none). For per-instance running state such as handles of
/// tweens, physics bodies and native resources. A field marked <see cref="NonSerializedAttribute"/> is treated the same.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class NotClonedAttribute : Attribute;
