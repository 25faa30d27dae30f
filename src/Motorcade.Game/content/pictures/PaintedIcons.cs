using System.Collections.Concurrent;
using Motorcade.Engine.UI;

namespace Motorcade.Game.Content.Pictures;

/// <summary>
/// The icons a runtime has painted, by kind and size: windows show the same few icons many times over,
/// and a painted sprite is never changed, so each is painted once and shared. A service of the runtime.
/// Safe to use from a worker thread: pictures are painted ahead there (<see cref="WindowPictures"/>), and
/// a window that wants one while it is being painted waits for it instead of painting it again.
/// </summary>
public sealed class PaintedIcons
{
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    public Sprite GetOrPaint(string key, Func<Sprite> paint) =>
        _sprites.GetOrAdd(key, static (_, p) => new Lazy<Sprite>(p, LazyThreadSafetyMode.ExecutionAndPublication), paint).Value;
}
