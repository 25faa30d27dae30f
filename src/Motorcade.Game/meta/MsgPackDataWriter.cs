using MsgPack;

namespace Structwright;

/// <summary>
/// Writes fields as MessagePack and counts the entries of every open array, so that writing more or
/// fewer entries than declared is reported. The stream is not owned.
/// </summary>
public sealed class MsgPackDataWriter : IDataWriter
{
    private readonly Stack<int> space = new();
    private Stream stream = Stream.Null;
    private MsgPackWriter io = new(Stream.Null);

    public MsgPackDataWriter(Stream stream) => reset(stream);

    public void reset(Stream newStream)
    {
        stream = newStream;
        io = new MsgPackWriter(stream);
        space.Clear();
        // The top level accepts exactly one value.
        space.Push(1);
    }

    public MetaIoError decSpace()
    {
        if (space.Count == 0) return MetaIoError.NO_SPACE_LEFT_IN_ARRAY;
        var left = space.Pop();
        if (left < 1) return MetaIoError.NO_SPACE_LEFT_IN_ARRAY;
        space.Push(left - 1);
        return MetaIoError.NONE;
    }

    public MetaIoError BeginContainer(int size)
    {
        var err = decSpace();
        if (err != MetaIoError.NONE) return err;
        space.Push(size);
        io.WriteArrayHeader(size);
        return MetaIoError.NONE;
    }

    public MetaIoError EndContainer()
    {
        if (space.Count < 2) return MetaIoError.ARRAY_STACK_IS_EMPTY;
        return space.Pop() != 0 ? MetaIoError.HAS_LEFT_SPACE : MetaIoError.NONE;
    }

    public MetaIoError WriteI32(int v)
    {
        io.Write(v);
        return decSpace();
    }

    public MetaIoError WriteU32(uint v)
    {
        io.Write(v);
        return decSpace();
    }

    public MetaIoError WriteBool(bool v)
    {
        io.Write(v);
        return decSpace();
    }

    public MetaIoError WriteFloat(float v)
    {
        io.Write(v);
        return decSpace();
    }

    public MetaIoError WriteString(string? v)
    {
        io.Write(v);
        return decSpace();
    }
}
