namespace Structwright;

/// <summary>Marks a text field of a component as holding a config string id, for editing tools; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StructwrightConfigAttribute : Attribute
{
    public StructwrightConfigAttribute()
    {
    }

    public StructwrightConfigAttribute(string filter) => this.filter = filter;

    public string? filter { get; }
}
