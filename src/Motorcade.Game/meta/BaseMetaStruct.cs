namespace Structwright;

/// <summary>
/// The base of every generated class: no fields, class id 0. Components that hold a config share it with
/// their clones: configs are read-only data of the whole game.
/// </summary>
[Motorcade.Engine.SharedOnClone]
public class BaseMetaStruct : IMetaStruct
{
    public virtual uint CLASS_ID() => 0;

    public virtual int getFieldsCount() => 0;

    public virtual int getWritableFieldsCount() => 0;

    public virtual void reset()
    {
    }

    public virtual void syncFields(MetaSyncContext ctx)
    {
    }
}
