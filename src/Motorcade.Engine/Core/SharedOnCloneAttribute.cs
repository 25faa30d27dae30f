namespace Motorcade.Engine;

/// <summary>
/// A clone shares this field's value, or every object of this class, with its original (see
/// <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>). For things that are not <see cref="ISharedAsset"/>s
/// but are still one per game: services, registries, lookup tables.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class SharedOnCloneAttribute : Attribute;
