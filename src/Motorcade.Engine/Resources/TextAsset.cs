using System.Text;

namespace Motorcade.Engine.Resources;

/// <summary>A file under the resources folder, loaded as raw bytes. Shared by clones; never change its bytes.</summary>
public sealed class TextAsset(string name, byte[] bytes) : ISharedAsset
{
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    public string Text => Encoding.UTF8.GetString(Bytes);
}
