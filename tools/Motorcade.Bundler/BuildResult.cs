namespace Motorcade.Bundler;

/// <summary>The bundle bytes, or null with the source errors that prevented it.</summary>
public sealed record BuildResult(byte[]? Bundle, IReadOnlyList<SourceError> Errors, int ConfigCount)
{
    public bool Ok => Bundle is not null;
}
