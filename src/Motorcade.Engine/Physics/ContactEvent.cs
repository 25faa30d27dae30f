using System.Numerics;

namespace Motorcade.Engine.Physics;

/// <summary>One message to deliver to both sides of a pair; <see cref="Normal"/> points from A to B.</summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, ColliderRegistration A, ColliderRegistration B, Vector3 Point, Vector3 Normal);
