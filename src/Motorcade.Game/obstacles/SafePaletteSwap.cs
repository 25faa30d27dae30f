using Motorcade.Engine;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Rules;

namespace Motorcade.Game.Obstacles;

/// <summary>
/// Gives a renderer its colour-blind-safe materials while the player has that palette on, and its
/// own ones otherwise, switching the moment the option changes.
/// </summary>
public sealed class SafePaletteSwap : Behaviour
{
    public MeshRenderer? _renderer;
    public Material?[] _standard = [];
    public Material?[] _safe = [];
    private PlayerOptions? _options;
    private bool? _shown;

    public bool ShowsSafe => _shown == true;

    protected override void OnEnable()
    {
        if (Runtime is not { } runtime) return;
        _options = PlayerOptions.Of(runtime);
        _options.Changed -= Apply;
        _options.Changed += Apply;
        Apply();
    }

    protected override void OnDisable()
    {
        if (_options is not null) _options.Changed -= Apply;
    }

    private void Apply()
    {
        var safe = _options?.ColourSafePalette == true;
        if (_renderer is null || _shown == safe) return;
        _shown = safe;
        _renderer.Materials = (Material?[])(safe ? _safe : _standard).Clone();
    }
}
