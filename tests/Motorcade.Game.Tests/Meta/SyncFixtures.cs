/*
 * Defines the structures that the sync tests write and read. Where a class has fields, its
 * syncFields visits them in one fixed order for both directions, so the two counts and syncFields
 * have to be changed together. Derived classes sync the base fields first, which keeps the
 * inherited part at the front of the array. Drawing.Factory turns class ids back into objects for
 * the polymorphic fields.
 */
using Structwright;

namespace Motorcade.Game.Tests.Meta;

// Small schemas for the sync rules; ids are arbitrary but unique.
internal class Shape : BaseMetaStruct
{
    public int sides;

    /// <summary>
    /// Written in front of the fields in a polymorphic sync, so it must match the case in
    /// Drawing.Factory.
    /// </summary>
    public override uint CLASS_ID() => 1001;

    public override int getFieldsCount() => 1;

    public override int getWritableFieldsCount() => 1;

    public override void reset() => sides = 0;

    public override void syncFields(MetaSyncContext ctx) => Structwright.Meta.Sync(ctx, ref sides, MetaSyncFieldOpts.NONE);
}

internal sealed class Circle : Shape
{
    public float radius;

    public override uint CLASS_ID() => 1002;

    /// <summary>
    /// Counts the inherited sides as well as radius, but not the class id.
    /// </summary>
    public override int getFieldsCount() => 2;

    public override int getWritableFieldsCount() => 2;

    public override void reset()
    {
        base.reset();
        radius = 0;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        // The base call comes first, so a circle is stored as [1002, sides, radius].
        base.syncFields(ctx);
        Structwright.Meta.Sync(ctx, ref radius, MetaSyncFieldOpts.NONE);
    }
}

/// <summary>
/// Overrides nothing, so the base class defaults make it an array of zero entries.
/// </summary>
internal sealed class Empty : BaseMetaStruct;

internal sealed class Drawing : BaseMetaStruct
{
    public string title = "";
    public List<Shape> shapes = [];
    public Shape main = new();

    public override int getFieldsCount() => 3;

    public override int getWritableFieldsCount() => 3;

    public override void reset()
    {
        title = "";
        Structwright.Meta.ClearList(ref shapes);
        main = new Shape();
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        Structwright.Meta.Sync(ctx, ref title, MetaSyncFieldOpts.NONE);
        Structwright.Meta.SyncGeneric(ctx, shapes, MetaSyncFieldOpts.NONE);
        // The result has to be assigned back: a read may return a new object of another class,
        // such as a Circle where main held a Shape.
        main = (Shape)Structwright.Meta.SyncGeneric(ctx, main, MetaSyncFieldOpts.NONE);
    }

    /// <summary>
    /// Null for an unknown id is what makes the sync fail with TYPE_DONT_MATCH.
    /// </summary>
    public static IMetaStruct? Factory(uint id) => id switch
    {
        1001 => new Shape(),
        1002 => new Circle(),
        _ => null,
    };
}

/// <summary>Version 1 of a record; <see cref="RecordV2"/> appends two fields.</summary>
internal class RecordV1 : BaseMetaStruct
{
    public uint a;
    public string b = "";

    public override int getFieldsCount() => 2;

    public override int getWritableFieldsCount() => 2;

    public override void reset()
    {
        a = 0;
        b = "";
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        Structwright.Meta.Sync(ctx, ref a, MetaSyncFieldOpts.NONE);
        Structwright.Meta.Sync(ctx, ref b, MetaSyncFieldOpts.NONE);
    }
}

internal sealed class RecordV2 : RecordV1
{
    public List<RecordV1> extra = [];
    public string tail = "";
    /// <summary>
    /// Lets each test choose how tail is treated. It is not synced itself, so reader and writer set
    /// it separately.
    /// </summary>
    public MetaSyncFieldOpts tailOpts;

    public override int getFieldsCount() => 4;

    /// <summary>
    /// A tail marked SKIP_NOT_IN_MASK is left out of the declared size, giving 3 instead of 4.
    /// </summary>
    public override int getWritableFieldsCount() => tailOpts.HasFlag(MetaSyncFieldOpts.SKIP_NOT_IN_MASK) ? 3 : 4;

    public override void reset()
    {
        base.reset();
        Structwright.Meta.ClearList(ref extra);
        // Deliberately differs from the initializer, so a test can tell a reset object from a
        // fresh one.
        tail = "default tail";
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        // The base fields must stay first: RecordV1 reads the first two entries of this array and
        // skips the rest.
        base.syncFields(ctx);
        Structwright.Meta.Sync(ctx, extra, MetaSyncFieldOpts.NONE);
        Structwright.Meta.Sync(ctx, ref tail, tailOpts);
    }
}
