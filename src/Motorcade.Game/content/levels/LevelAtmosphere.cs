using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Rendering;

namespace Motorcade.Game.Content.Levels;

/// <summary>
/// The sky, fog and sunlight of a level, set on the runtime's scene while the level stands and put back
/// as they were when it goes, so the screens after it keep the look they were made with.
/// </summary>
public sealed class LevelAtmosphere : Behaviour
{
    public Vector4 _skyTop;
    public Vector4 _skyHorizon;
    public Vector4 _fog;
    public float _fogStart;
    public float _fogEnd;
    public Vector3 _sunColor;
    public float _sunIntensity;
    public Vector3 _ambient;

    [NotCloned] private Saved? _saved;

    public void Set(LevelLook look)
    {
        _skyTop = look.SkyTop;
        _skyHorizon = look.SkyHorizon;
        _fog = look.Fog;
        _fogStart = look.FogStart;
        _fogEnd = look.FogEnd;
        _sunColor = look.SunColor;
        _sunIntensity = look.SunIntensity;
        _ambient = look.Ambient;
    }

    protected override void OnEnable()
    {
        if (Runtime is not { } runtime) return;
        var scene = RenderScene.For(runtime);
        var s = scene.Settings;
        var sun = scene.Sun;
        _saved ??= new Saved(s.SkyTop, s.SkyHorizon, s.SkyBottom, s.FogColor, s.FogStart, s.FogEnd,
            sun?.Color ?? default, sun?.Intensity ?? 1f, sun?.Ambient ?? default);
        s.SkyTop = _skyTop;
        s.SkyHorizon = _skyHorizon;
        // Below the horizon only shows where the ground ends; fog-coloured, the ground fades into it.
        s.SkyBottom = _fog;
        s.FogColor = _fog;
        s.FogStart = _fogStart;
        s.FogEnd = _fogEnd;
        if (sun is null) return;
        sun.Color = _sunColor;
        sun.Intensity = _sunIntensity;
        sun.Ambient = _ambient;
    }

    protected override void OnDisable()
    {
        if (_saved is not { } saved || Runtime is not { } runtime) return;
        _saved = null;
        var scene = RenderScene.For(runtime);
        var s = scene.Settings;
        s.SkyTop = saved.SkyTop;
        s.SkyHorizon = saved.SkyHorizon;
        s.SkyBottom = saved.SkyBottom;
        s.FogColor = saved.Fog;
        s.FogStart = saved.FogStart;
        s.FogEnd = saved.FogEnd;
        if (scene.Sun is not { } sun) return;
        sun.Color = saved.SunColor;
        sun.Intensity = saved.SunIntensity;
        sun.Ambient = saved.Ambient;
    }

    private sealed record Saved(Vector4 SkyTop, Vector4 SkyHorizon, Vector4 SkyBottom, Vector4 Fog, float FogStart, float FogEnd,
        Vector3 SunColor, float SunIntensity, Vector3 Ambient);
}
