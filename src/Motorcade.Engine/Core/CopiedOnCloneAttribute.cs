namespace Motorcade.Engine;

/// <summary>
/// An engine class of plain data that clones copy. Engine classes are shared by default (they are
/// assets and services); this opts one in to being copied field by field like game data.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CopiedOnCloneAttribute : Attribute;
