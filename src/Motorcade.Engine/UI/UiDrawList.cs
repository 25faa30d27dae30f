namespace Motorcade.Engine.UI;

/// <summary>
/// The commands the backend paints this frame, in draw order (later commands cover earlier ones).
/// Rebuilt by the UI system every frame into the same buffer, so a steady frame allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[256];

    public int Count { get; private set; }

    /// <summary>Increments on every rebuild.</summary>
    public int Version { get; private set; }

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _commands[index];
        }
    }

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear()
    {
        // Drop references so that destroyed sprites and strings can be collected.
        Array.Clear(_commands, 0, Count);
        Count = 0;
        Version++;
    }

    public void Add(in UiDrawCommand command)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[Count++] = command;
    }
}
