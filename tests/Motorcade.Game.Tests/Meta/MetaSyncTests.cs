/*
 * Checks how structures are written to and read from MessagePack through
 * Structwright.Meta.SyncSafe, with the exact bytes given as hex. A structure is an array of its
 * fields in order, without names, so compatibility between versions rests on field order and entry
 * counts. RecordV1 and RecordV2 play the older and newer schema, and Drawing covers values stored
 * with a class id.
 */
using Structwright;

namespace Motorcade.Game.Tests.Meta;

public class MetaSyncTests
{
    /// <summary>
    /// A failed write ends the test here, so callers get only complete bytes.
    /// </summary>
    private static byte[] Write<T>(T value, MetaSyncContextOpts opts = MetaSyncContextOpts.NONE) where T : IMetaStruct
    {
        var ms = new MemoryStream();
        var ctx = MetaSyncContext.NewForWrite(new MsgPackDataWriter(ms), opts);
        Assert.Equal(MetaIoError.NONE, Structwright.Meta.SyncSafe(ctx, ref value, MetaSyncFieldOpts.NONE));
        return ms.ToArray();
    }

    /// <summary>
    /// Returns the code unchecked because many tests expect a failure. The structures passed in are
    /// filled in place, and callers inspect their own object afterwards.
    /// </summary>
    private static MetaIoError Read<T>(byte[] bytes, T into, MetaFactory? factory = null) where T : IMetaStruct
    {
        var ctx = MetaSyncContext.NewForRead(factory, new MsgPackDataReader(new MemoryStream(bytes)));
        return Structwright.Meta.SyncSafe(ctx, ref into, MetaSyncFieldOpts.NONE);
    }

    [Fact]
    public void A_structure_without_fields_is_an_empty_array_both_ways()
    {
        Assert.Equal("90", Bytes.ToHex(Write(new Empty())));
        Assert.Equal(MetaIoError.NONE, Read(Bytes.Hex("90"), new Empty()));
    }

    [Fact]
    public void Polymorphic_values_carry_their_class_id_and_read_back_as_their_class()
    {
        var drawing = new Drawing { title = "t", main = new Circle { sides = 1, radius = 2 } };
        drawing.shapes.Add(new Shape { sides = 4 });
        drawing.shapes.Add(new Circle { sides = 0, radius = 1.5f });
        // The class id is the first entry of the object's own array. A Shape with one field
        // therefore takes two entries (92) and a Circle with two fields takes three (93).
        var bytes = Write(drawing);
        // [ "t", [[1001, 4], [1002, 0, 1.5]], [1002, 1, 2.0] ]
        Assert.Equal("93a174" + "92" + "92cd03e904" + "93cd03ea00ca3fc00000" + "93cd03ea01ca40000000", Bytes.ToHex(bytes));

        var back = new Drawing();
        Assert.Equal(MetaIoError.NONE, Read(bytes, back, Drawing.Factory));
        Assert.IsType<Shape>(back.shapes[0]);
        Assert.Equal(4, back.shapes[0].sides);
        var circle = Assert.IsType<Circle>(back.shapes[1]);
        Assert.Equal(1.5f, circle.radius);
        Assert.Equal(2f, Assert.IsType<Circle>(back.main).radius);
    }

    [Fact]
    public void An_unknown_class_id_fails_the_whole_sync_with_type_mismatch_and_names_the_id()
    {
        var errors = new List<string>();
        using var runtime = new Engine.Runtime();
        Structwright.Meta.LogError = errors.Add;
        // The bytes are an empty title, one shape with id 999 (cd03e7), and a valid main with id
        // 1001. The single bad id inside the list is enough to fail the whole read.
        var result = Read(Bytes.Hex("93a0 91 92cd03e704 92cd03e904"), new Drawing(), Drawing.Factory);
        Assert.Equal(MetaIoError.TYPE_DONT_MATCH, result);
        Assert.Contains("Could not create struct: 999", errors);
    }

    [Fact]
    public void An_older_schema_skips_appended_trailing_fields_including_nested_arrays()
    {
        var v2 = new RecordV2 { a = 7, b = "x", tail = "new" };
        v2.extra.Add(new RecordV1 { a = 1, b = "deep" });
        var outer = new Holder<RecordV2>(v2);
        var bytes = Write(outer);

        // after starts at 0 here, so the 99 checked below can only come from the data. It is found
        // only if the reader skips the unread extra and tail of the inner record.
        var old = new Holder<RecordV1>(new RecordV1()) { after = 0 };
        Assert.Equal(MetaIoError.NONE, Read(bytes, old));
        Assert.Equal(7u, old.inner.a);
        Assert.Equal("x", old.inner.b);
        Assert.Equal(99u, old.after);
    }

    [Fact]
    public void A_newer_schema_reading_older_data_fails_with_data_missing()
    {
        var bytes = Write(new RecordV1 { a = 1, b = "b" });
        // The older record has two entries, so the third field of the newer one runs past the end
        // of the array.
        Assert.Equal(MetaIoError.DATA_MISSING, Read(bytes, new RecordV2()));
    }

    [Fact]
    public void An_optional_field_missing_from_older_data_keeps_its_default()
    {
        // Three entries: a = 1, b = "b" and an empty extra list. The tail is absent, which only
        // its optional flag makes acceptable.
        var bytes = Bytes.Hex("93 01 a162 90");
        var v2 = new RecordV2 { tailOpts = MetaSyncFieldOpts.SKIP_OPTIONAL };
        Assert.Equal(MetaIoError.NONE, Read(bytes, v2));
        Assert.Equal("default tail", v2.tail);
        Assert.Equal("b", v2.b);
    }

    [Fact]
    public void A_field_outside_the_mask_is_neither_written_nor_read_and_the_array_declares_the_writable_count()
    {
        var v2 = new RecordV2 { a = 1, b = "b", tail = "hidden", tailOpts = MetaSyncFieldOpts.SKIP_NOT_IN_MASK };
        // The header is 93 and not 94: it has to count the entries really written, or a reader
        // would expect a fourth.
        Assert.Equal("9301a16290", Bytes.ToHex(Write(v2, MetaSyncContextOpts.USE_MASK)));

        var back = new RecordV2 { tailOpts = MetaSyncFieldOpts.SKIP_NOT_IN_MASK };
        // Here the data does hold a fourth entry, "abc". It must be passed over without reaching
        // tail.
        Assert.Equal(MetaIoError.NONE, Read(Bytes.Hex("9401a16290a3616263"), back));
        Assert.Equal("default tail", back.tail);
    }

    [Fact]
    public void Empty_and_absent_lists_write_empty_arrays()
    {
        var v2 = new RecordV2 { extra = null! };
        // The null list comes out as 90, the same byte as an empty list.
        Assert.Equal("9400a090a0", Bytes.ToHex(Write(v2)));
    }

    /// <summary>
    /// The data stops at a different place in each row: before the header, after it, after the
    /// first field, inside a string, and inside an array header. The last row has a number where a
    /// record of the list should begin. The exact code may differ, so only NONE is ruled out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("94")]
    [InlineData("9401")]
    [InlineData("9401a5")]
    [InlineData("9401a162dc")]
    [InlineData("9401a1629101")]
    public void SyncSafe_on_truncated_data_returns_a_code_and_never_raises(string hex)
    {
        Assert.NotEqual(MetaIoError.NONE, Read(Bytes.Hex(hex), new RecordV2()));
    }

    [Fact]
    public void A_format_error_inside_a_sync_is_reported_as_generic()
    {
        // The byte d9 stands where the number a is expected. The failure comes back as a code, so
        // the caller needs no catch.
        Assert.Equal(MetaIoError.GENERIC, Read(Bytes.Hex("92 d9 00"), new RecordV1()));
    }

    /// <summary>
    /// Puts a known value behind a nested structure. It reads back correctly only if the reader
    /// left the inner one exactly at its end.
    /// </summary>
    private sealed class Holder<T>(T inner) : BaseMetaStruct where T : IMetaStruct
    {
        public T inner = inner;
        public uint after = 99;

        /// <summary>
        /// Must equal the number of Sync calls in syncFields, whose order is also the order in the
        /// data.
        /// </summary>
        public override int getFieldsCount() => 2;

        public override int getWritableFieldsCount() => 2;

        public override void syncFields(MetaSyncContext ctx)
        {
            Structwright.Meta.Sync(ctx, ref inner, MetaSyncFieldOpts.NONE);
            Structwright.Meta.Sync(ctx, ref after, MetaSyncFieldOpts.NONE);
        }
    }
}
