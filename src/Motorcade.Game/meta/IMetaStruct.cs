namespace Structwright;

/// <summary>A structure that reads and writes itself field by field, as one positional array.</summary>
public interface IMetaStruct
{
    uint CLASS_ID();

    /// <summary>The number of array entries: own fields plus all inherited ones.</summary>
    int getFieldsCount();

    /// <summary>The number of entries when only the fields of the mask are written.</summary>
    int getWritableFieldsCount();

    /// <summary>Reads or writes every field in declaration order, inherited fields first.</summary>
    void syncFields(MetaSyncContext ctx);

    /// <summary>Sets every field to its default.</summary>
    void reset();
}
