namespace Motorcade.Bundler;

/// <summary>One problem in a config source: the file (relative to the source folder), the field path, what is wrong.</summary>
public sealed record SourceError(string File, string Field, string Message)
{
    public override string ToString() => Field.Length > 0 ? $"{File}: {Field}: {Message}" : $"{File}: {Message}";
}
