/*
 * Signals a failed resource load, with either a ready message or one built from the path around
 * the inner cause.
 */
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
}
