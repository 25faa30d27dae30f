/*
 * Turns the MessagePack values of a stream into fields, in stream order. The MsgPack reader holds
 * the value read last, and the stack holds a position for each open array. A typed read checks
 * that the innermost array has an entry left, takes the next value, converts it and moves the
 * position on. BeginContainer pushes a position; EndContainer skips the rest, pops it and counts
 * the whole array as one entry of its parent, so the two calls must be paired.
 */
using MsgPack;

namespace Structwright;

/// <summary>
/// Reads fields from MessagePack and keeps a position per open array, so a read past an array's
/// end reports <see cref="MetaIoError.DATA_MISSING"/> and leaving an array skips the entries a newer
/// schema added. The stream is not owned.
/// </summary>
public sealed class MsgPackDataReader : IDataReader
{
    private readonly Stack<ContainerPosition> stack = new();
    private Stream stream = Stream.Null;
    private MsgPackReader io = new(Stream.Null);

    public MsgPackDataReader(Stream stream) => reset(stream);

    public void reset(Stream newStream)
    {
        stream = newStream;
        stack.Clear();
        io = new MsgPackReader(stream);
    }

    /// <summary>
    /// Drops the open arrays, since their counts belong to the old place. The stream must be able
    /// to seek.
    /// </summary>
    public void setPos(long pos)
    {
        stream.Position = pos;
        stack.Clear();
    }

    /// <summary>
    /// One less than the entries still unread: an array of 3 starts at 2, gives 0 at its last entry
    /// and -1 when used up. With no open array it is 0, so top-level reads pass the check.
    /// </summary>
    public int ContainerEntriesLeft() => stack.Count == 0 ? 0 : stack.Peek().max - stack.Peek().curr;

    public bool ContainerPositionValid() => ContainerEntriesLeft() >= 0;

    public void ContainerPositionMoveNext()
    {
        if (stack.Count == 0) return;
        // The stack hands out copies of the struct, so the changed position must be pushed back.
        var top = stack.Pop();
        top.curr++;
        stack.Push(top);
    }

    public MetaIoError BeginContainer()
    {
        if (!ContainerPositionValid()) return MetaIoError.DATA_MISSING;
        if (!io.Read()) return MetaIoError.FAIL_READ;
        if (!io.IsArray()) return Mismatch();
        // Longer than any stream this game reads: the data is damaged.
        if (io.Length > int.MaxValue) return MetaIoError.FAIL_READ;
        // The parent's position stays put until EndContainer, so the array counts once.
        stack.Push(new ContainerPosition((int)io.Length));
        return MetaIoError.NONE;
    }

    /// <summary>
    /// Looks at the header read last, so call it after BeginContainer and before another value is
    /// read.
    /// </summary>
    public MetaIoError GetContainerSize(out int v)
    {
        v = 0;
        if (!io.IsArray()) return Mismatch();
        if (io.Length > int.MaxValue) return MetaIoError.FAIL_READ;
        v = (int)io.Length;
        return MetaIoError.NONE;
    }

    public MetaIoError EndContainer()
    {
        if (stack.Count == 0) return MetaIoError.ARRAY_STACK_IS_EMPTY;
        // Skipping works on the top of the stack, so it comes before the pop; the move after the
        // pop then counts for the parent.
        SkipTrailingFields();
        stack.Pop();
        ContainerPositionMoveNext();
        return MetaIoError.NONE;
    }

    public MetaIoError ReadI32(out int v)
    {
        v = 0;
        if (!ContainerPositionValid()) return MetaIoError.DATA_MISSING;
        v = nextInt(out var err);
        return err;
    }

    public MetaIoError ReadU32(out uint v)
    {
        v = 0;
        if (!ContainerPositionValid()) return MetaIoError.DATA_MISSING;
        v = nextUint(out var err);
        return err;
    }

    public MetaIoError ReadBool(out bool v)
    {
        v = false;
        if (!ContainerPositionValid()) return MetaIoError.DATA_MISSING;
        v = nextBool(out var err);
        return err;
    }

    public MetaIoError ReadFloat(out float v)
    {
        v = 0;
        if (!ContainerPositionValid()) return MetaIoError.DATA_MISSING;
        if (!io.Read()) return MetaIoError.FAIL_READ;
        // Integers are converted too, so a float field can read a stored 3.
        if (io.IsUnsigned()) v = io.ValueUnsigned;
        else if (io.IsSigned()) v = io.ValueSigned;
        else if (io.Type == TypePrefixes.Double) v = (float)io.ValueDouble;
        else if (io.Type == TypePrefixes.Float) v = io.ValueFloat;
        else return Mismatch();
        ContainerPositionMoveNext();
        return MetaIoError.NONE;
    }

    public MetaIoError ReadString(out string v)
    {
        v = string.Empty;
        if (!ContainerPositionValid()) return MetaIoError.DATA_MISSING;
        if (!io.Read()) return MetaIoError.FAIL_READ;
        if (!io.IsRaw()) return Mismatch();
        v = io.ReadRawString();
        ContainerPositionMoveNext();
        return MetaIoError.NONE;
    }

    public int nextInt(out MetaIoError err)
    {
        if (!io.Read())
        {
            err = MetaIoError.FAIL_READ;
            return 0;
        }
        // Moves before the type check, so a mismatch also uses up an entry.
        ContainerPositionMoveNext();
        err = MetaIoError.NONE;
        if (io.IsSigned()) return io.ValueSigned;
        // Keeps the 32 bits: 4294967295 comes back as -1.
        if (io.IsUnsigned()) return unchecked((int)io.ValueUnsigned);
        err = Mismatch();
        return 0;
    }

    public uint nextUint(out MetaIoError err)
    {
        if (!io.Read())
        {
            err = MetaIoError.FAIL_READ;
            return 0;
        }
        ContainerPositionMoveNext();
        err = MetaIoError.NONE;
        if (io.IsUnsigned()) return io.ValueUnsigned;
        if (io.IsSigned()) return unchecked((uint)io.ValueSigned);
        err = Mismatch();
        return 0;
    }

    public bool nextBool(out MetaIoError err)
    {
        if (!io.Read())
        {
            err = MetaIoError.FAIL_READ;
            return false;
        }
        ContainerPositionMoveNext();
        err = MetaIoError.NONE;
        if (io.IsBoolean()) return io.ValueBoolean;
        if (io.IsUnsigned()) return io.ValueUnsigned != 0;
        if (io.IsSigned()) return io.ValueSigned != 0;
        err = Mismatch();
        return false;
    }

    /// <summary>Skips one whole value, nested arrays, maps and strings included; stops at the end of the data.</summary>
    public void SkipField() => SkipValue();

    public void SkipTrailingFields()
    {
        // Without the stack check the top level, where the count stays at 0, would be skipped to
        // the end of the data. In an array of 5 with 3 read, the count goes 1, 0, -1 and two
        // values are skipped.
        while (stack.Count > 0 && ContainerEntriesLeft() >= 0)
        {
            // At the end of the data nothing more can be skipped.
            if (!SkipValue()) break;
            ContainerPositionMoveNext();
        }
    }

    // Counted, not recursive: damaged data could nest deeper than the call stack allows.
    private bool SkipValue()
    {
        // Values still to be read; for [1, [2, 3]] it goes 1, 2, 1, 2, 1, 0.
        long pending = 1;
        while (pending > 0)
        {
            if (!io.Read()) return false;
            pending--;
            if (io.IsArray()) pending += io.Length;
            else if (io.IsMap()) pending += 2L * io.Length;
            else if (io.IsRaw()) io.SkipRaw();
        }
        return true;
    }

    private MetaIoError Mismatch()
    {
        Meta.LogWarn("Got type: " + io.Type);
        return MetaIoError.TYPE_DONT_MATCH;
    }

    /// <summary>One open array: the index of its last entry and the entries consumed so far.</summary>
    public struct ContainerPosition(int length)
    {
        /// <summary>
        /// An empty array gets -1, so it is used up at once.
        /// </summary>
        public int max = length - 1;
        public int curr = 0;
    }
}
