namespace Motorcade.Bundler;

/// <summary>Builds the bundle from a source folder; with any source error there is no bundle.</summary>
public static class BundleBuilder
{
    public static BuildResult Build(string sourceFolder)
    {
        var reader = new SourceReader();
        var sources = reader.ReadFolder(sourceFolder);
        if (reader.Errors.Count > 0) return new BuildResult(null, reader.Errors, sources.Count);
        if (sources.Count == 0) return new BuildResult(null, [new SourceError(sourceFolder, "", "no config sources found")], 0);
        return new BuildResult(BundleWriter.Write(sources), [], sources.Count);
    }
}
