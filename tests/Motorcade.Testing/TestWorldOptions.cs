namespace Motorcade.Testing;

/// <summary>How a <see cref="TestWorld"/> is set up; the defaults suit most tests.</summary>
public sealed record TestWorldOptions
{
    /// <summary>Screen width in pixels: the portrait reference resolution by default.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Whether a physics world is attached.</summary>
    public bool Physics { get; init; } = true;

    /// <summary>The real seconds of one stepped frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    public int Seed { get; init; }

    /// <summary>A folder of resource files; null for resources built by code.</summary>
    public string? ResourcesFolder { get; init; }
}
