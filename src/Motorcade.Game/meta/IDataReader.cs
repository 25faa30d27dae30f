namespace Structwright;

/// <summary>The source a read context pulls fields from. No operation raises for a kind mismatch or missing data.</summary>
public interface IDataReader
{
    MetaIoError ReadI32(out int v);

    MetaIoError ReadU32(out uint v);

    MetaIoError ReadFloat(out float v);

    MetaIoError ReadBool(out bool v);

    MetaIoError ReadString(out string v);

    /// <summary>Enters the next value, which must be an array.</summary>
    MetaIoError BeginContainer();

    /// <summary>The entry count of the array just entered.</summary>
    MetaIoError GetContainerSize(out int v);

    /// <summary>Skips whatever is left of the current array and leaves it.</summary>
    MetaIoError EndContainer();
}
