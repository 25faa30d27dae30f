namespace Motorcade.Engine;

/// <summary>
/// An engine class of plain data that clones copy. Engine classes are shared by default (they are
/// assets and services); this opts one in to being copied field by field like game data, and with it
/// every class derived from it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CopiedOnCloneAttribute : Attribute;
