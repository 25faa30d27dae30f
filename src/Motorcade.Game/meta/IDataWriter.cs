namespace Structwright;

/// <summary>The sink a write context pushes fields into; it checks that every array gets exactly its declared entries.</summary>
public interface IDataWriter
{
    MetaIoError WriteI32(int v);

    MetaIoError WriteU32(uint v);

    MetaIoError WriteFloat(float v);

    MetaIoError WriteBool(bool v);

    MetaIoError WriteString(string? v);

    /// <summary>Starts an array of exactly <paramref name="len"/> entries.</summary>
    MetaIoError BeginContainer(int len);

    MetaIoError EndContainer();
}
