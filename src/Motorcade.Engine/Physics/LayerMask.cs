namespace Motorcade.Engine.Physics;

/// <summary>
/// A set of layers: bit n stands for layer n. The layer names live in one process-wide table that the
/// game fills at start-up (<see cref="SetLayerName"/>); the first few names are the engine's own.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The layer that ray casts skip unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer except <see cref="IgnoreRaycastLayer"/>: the default mask of queries.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static readonly Lock NamesLock = new();
    private static readonly string?[] Names = CreateBuiltInNames();

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when the mask includes <paramref name="layer"/> (0..31).</summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    /// <summary>
    /// Names a layer (0..31); null or empty clears the name. A name belongs to one layer only: giving it
    /// to another layer takes it from the first.
    /// </summary>
    public static void SetLayerName(int layer, string? name)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
        lock (NamesLock)
        {
            if (!string.IsNullOrEmpty(name))
            {
                var existing = Array.IndexOf(Names, name);
                if (existing >= 0) Names[existing] = null;
            }
            Names[layer] = string.IsNullOrEmpty(name) ? null : name;
        }
    }

    /// <summary>The name of a layer, or an empty string for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= 32) return "";
        lock (NamesLock) return Names[layer] ?? "";
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (NamesLock) return Array.IndexOf(Names, name);
    }

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    private static string?[] CreateBuiltInNames()
    {
        var names = new string?[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycastLayer] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
