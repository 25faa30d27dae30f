using Motorcade.Engine.UI;

namespace Motorcade.Game.Content.Pictures;

/// <summary>
/// The icons a runtime has painted, by kind and size: windows show the same few icons many times over,
/// and a painted sprite is never changed, so each is painted once and shared. A service of the runtime.
/// </summary>
public sealed class PaintedIcons
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    public Sprite GetOrPaint(string key, Func<Sprite> paint)
    {
        if (!_sprites.TryGetValue(key, out var sprite)) _sprites[key] = sprite = paint();
        return sprite;
    }
}
