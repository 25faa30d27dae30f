/*
 * Drives MsgPackDataReader and MsgPackDataWriter directly on small hand-written byte strings,
 * below the level of structures. Both report problems as MetaIoError codes. BeginContainer enters
 * an array and EndContainer leaves it, and in between both classes hold the caller to the number
 * of entries the array declares. The tests cover number conversion, type mismatches, the limits of
 * arrays, and the skipping of unread data.
 */
using Structwright;

namespace Motorcade.Game.Tests.Meta;

public class MsgPackAdapterTests
{
    private static MsgPackDataReader Reader(string hex) => new(new MemoryStream(Bytes.Hex(hex)));

    [Fact]
    public void ReadI32_of_a_large_unsigned_value_gives_its_signed_reading()
    {
        // ce marks an unsigned 32-bit number. 4294967295 does not fit an int, so its bits are read
        // as signed, giving -1 and no error.
        Assert.Equal(MetaIoError.NONE, Reader("ceffffffff").ReadI32(out var v));
        Assert.Equal(-1, v);
    }

    [Fact]
    public void ReadU32_of_a_negative_value_gives_its_twos_complement()
    {
        // d0 marks a signed byte and 9c is -100, which becomes 4294967196 as a uint.
        Assert.Equal(MetaIoError.NONE, Reader("d09c").ReadU32(out var v));
        Assert.Equal(unchecked((uint)-100), v);
    }

    /// <summary>
    /// The rows cover different encodings: small positive, small negative, unsigned 32-bit, and
    /// floats of 32 and 64 bits.
    /// </summary>
    [Theory]
    [InlineData("05", 5f)]
    [InlineData("ff", -1f)]
    [InlineData("ce00010000", 65536f)]
    [InlineData("ca40200000", 2.5f)]
    [InlineData("cb4004000000000000", 2.5f)]
    public void ReadFloat_converts_numbers(string hex, float expected)
    {
        Assert.Equal(MetaIoError.NONE, Reader(hex).ReadFloat(out var v));
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// Any number other than zero counts as true, including -1 (ff). c3 and c2 are MessagePack's
    /// own true and false.
    /// </summary>
    [Theory]
    [InlineData("00", false)]
    [InlineData("07", true)]
    [InlineData("ff", true)]
    [InlineData("c3", true)]
    [InlineData("c2", false)]
    public void ReadBool_accepts_bools_and_numbers(string hex, bool expected)
    {
        Assert.Equal(MetaIoError.NONE, Reader(hex).ReadBool(out var v));
        Assert.Equal(expected, v);
    }

    [Fact]
    public void A_string_where_nil_is_stored_is_a_type_mismatch_with_a_warning()
    {
        var warnings = new List<string>();
        using var runtime = new Engine.Runtime();
        Structwright.Meta.LogWarn = warnings.Add;
        // A stored nil is refused, not turned into a null or empty string.
        Assert.Equal(MetaIoError.TYPE_DONT_MATCH, Reader("c0").ReadString(out _));
        Assert.Contains("Got type: Nil", warnings);
    }

    [Theory]
    [InlineData("c0")]
    [InlineData("90")]
    [InlineData("a3616263")]
    public void Numbers_refuse_other_kinds(string hex)
    {
        Assert.Equal(MetaIoError.TYPE_DONT_MATCH, Reader(hex).ReadI32(out var v));
        // The out value is 0 after a refusal, for nil, an empty array and a string alike.
        Assert.Equal(0, v);
    }

    [Fact]
    public void Reading_past_the_end_of_the_stream_fails_the_read()
    {
        // FAIL_READ means that the stream has ended. An array that has run out of entries gives
        // DATA_MISSING instead.
        Assert.Equal(MetaIoError.FAIL_READ, Reader("").ReadI32(out _));
        Assert.Equal(MetaIoError.FAIL_READ, Reader("").BeginContainer());
    }

    [Fact]
    public void A_fourth_read_in_an_array_of_three_is_data_missing_and_consumes_nothing()
    {
        // The 2a after the array is a readable number. The fourth read must therefore be stopped
        // by the array's count and not by the end of the stream, and the unchanged position shows
        // that the number was left alone.
        var ms = new MemoryStream(Bytes.Hex("93 01 02 03 2a"));
        var r = new MsgPackDataReader(ms);
        Assert.Equal(MetaIoError.NONE, r.BeginContainer());
        Assert.Equal(MetaIoError.NONE, r.GetContainerSize(out var size));
        Assert.Equal(3, size);
        for (var i = 0; i < 3; i++) Assert.Equal(MetaIoError.NONE, r.ReadI32(out _));
        var pos = ms.Position;
        Assert.Equal(MetaIoError.DATA_MISSING, r.ReadI32(out _));
        Assert.Equal(MetaIoError.DATA_MISSING, r.ReadString(out _));
        Assert.Equal(MetaIoError.DATA_MISSING, r.BeginContainer());
        Assert.Equal(pos, ms.Position);
    }

    [Fact]
    public void Leaving_an_array_skips_its_unread_entries_including_nested_arrays_maps_and_strings()
    {
        // [1, 2, [3, [4]], "abc", {1: "x"}] then 42
        var r = Reader("95 01 02 92 03 91 04 a3616263 81 01 a178 2a");
        Assert.Equal(MetaIoError.NONE, r.BeginContainer());
        r.ReadI32(out _);
        r.ReadI32(out _);
        // Three entries are still unread here. They must be skipped whole, with the map counting
        // as one entry although it holds a key and a value, so that the next read lands on 2a,
        // which is 42.
        Assert.Equal(MetaIoError.NONE, r.EndContainer());
        Assert.Equal(MetaIoError.NONE, r.ReadI32(out var after));
        Assert.Equal(42, after);
    }

    [Fact]
    public void An_empty_array_is_entered_and_left()
    {
        var r = Reader("92 90 07");
        Assert.Equal(MetaIoError.NONE, r.BeginContainer());
        Assert.Equal(MetaIoError.NONE, r.BeginContainer());
        // The inner array has no entries, so the 7 must not be given out here. It is the second
        // entry of the outer array and can be read once the inner one is left.
        Assert.Equal(MetaIoError.DATA_MISSING, r.ReadI32(out _));
        Assert.Equal(MetaIoError.NONE, r.EndContainer());
        Assert.Equal(MetaIoError.NONE, r.ReadI32(out var v));
        Assert.Equal(7, v);
    }

    [Fact]
    public void A_deeply_nested_damaged_value_is_skipped_without_exhausting_the_stack()
    {
        // 0x91 is an array with one entry, so this is 200,001 arrays inside each other, with the
        // data ending before the innermost gets its entry. Skipping by recursion would take a
        // stack frame per level, and a stack overflow ends a .NET process without a chance to
        // catch it. EndContainer must still return NONE although the value is cut short.
        var data = new byte[1 + 200_000];
        data[0] = 0x91;
        Array.Fill(data, (byte)0x91, 1, 200_000);
        var r = new MsgPackDataReader(new MemoryStream(data));
        Assert.Equal(MetaIoError.NONE, r.BeginContainer());
        Assert.Equal(MetaIoError.NONE, r.EndContainer());
    }

    [Fact]
    public void Writer_reports_too_many_and_too_few_entries()
    {
        var w = new MsgPackDataWriter(new MemoryStream());
        // The size is given at the start because a MessagePack array header comes before its
        // entries. The writer then holds the caller to it, here by refusing a third value.
        Assert.Equal(MetaIoError.NONE, w.BeginContainer(2));
        Assert.Equal(MetaIoError.NONE, w.WriteI32(1));
        Assert.Equal(MetaIoError.NONE, w.WriteI32(2));
        Assert.Equal(MetaIoError.NO_SPACE_LEFT_IN_ARRAY, w.WriteI32(3));

        var w2 = new MsgPackDataWriter(new MemoryStream());
        w2.BeginContainer(3);
        w2.WriteI32(1);
        w2.WriteI32(2);
        // Two of three declared entries were written, and the shortage is reported only on
        // closing.
        Assert.Equal(MetaIoError.HAS_LEFT_SPACE, w2.EndContainer());
    }

    [Fact]
    public void Writer_cannot_close_the_top_level_or_write_a_second_top_value()
    {
        var w = new MsgPackDataWriter(new MemoryStream());
        Assert.Equal(MetaIoError.ARRAY_STACK_IS_EMPTY, w.EndContainer());
        Assert.Equal(MetaIoError.NONE, w.WriteI32(1));
        // The top level takes one value, and an empty container counts as a second one.
        Assert.Equal(MetaIoError.NO_SPACE_LEFT_IN_ARRAY, w.BeginContainer(0));
    }
}
