namespace Structwright;

/// <summary>
/// Marks a structure field (or list) synced with a class id in front of its fields, so tools that
/// build data by field name know to write the concrete class. Generated code syncs it with SyncGeneric.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PolymorphicAttribute : Attribute;
