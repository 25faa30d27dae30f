namespace Motorcade.Game.Services;

/// <summary>A resource path that yields nothing.</summary>
public sealed class NullResourcesLoadException : Exception
{
    public NullResourcesLoadException(string message) : base(message)
    {
    }

    public NullResourcesLoadException(string path, Exception inner)
        : base(string.Format("The file on this path does not exist in the resources {0}", path), inner)
    {
    }

    /// <summary>A load of <paramref name="path"/> that failed with <paramref name="cause"/>, which is kept as the inner error.</summary>
    public NullResourcesLoadException(string message, string path, Exception cause) : base(message, cause)
    {
    }
}
