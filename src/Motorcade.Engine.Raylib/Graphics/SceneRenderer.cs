using System.Numerics;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Effects;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Raylib_cs;
using EngineMesh = Motorcade.Engine.Rendering.Mesh;
using static Raylib_cs.Raylib;
using EngineTexture = Motorcade.Engine.Rendering.Texture;
using RlMaterial = Raylib_cs.Material;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>
/// Draws the 3D scene every frame: offscreen cameras into their render targets first, then the main
/// camera into the window over a sky gradient. Renderers are gathered into instanced batches per mesh
/// part, texture and shading, so a crowd of identical cars costs one draw call per part.
/// <para>
/// The view matrix flips z (engine cameras look along +z), which mirrors winding on screen: the
/// renderer culls front-facing (as GL sees them) triangles, which are the engine's back faces.
/// </para>
/// </summary>
internal sealed class SceneRenderer : IFrameSystem, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly UsageClock _clock = new();
    private readonly GpuMeshCache _meshes;
    private readonly GpuTextureCache _textures;
    private readonly Dictionary<BatchKey, InstanceBatch> _batches = [];
    private readonly List<InstanceBatch> _opaque = [];
    private readonly List<InstanceBatch> _transparent = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<EngineMesh> _meshesToPrepare = [];
    private readonly List<EngineTexture> _texturesToPrepare = [];
    private int _meshesPrepared;
    private int _texturesPrepared;
    private readonly Dictionary<RenderTexture, (RenderTexture2D Gpu, int LastUsed)> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> _staleTargets = [];
    private readonly LitShader _shader;
    private readonly EngineMesh _shadowQuad = PrimitiveMeshes.Quad();
    private readonly EngineTexture _shadowTexture = SoftDisc("BlobShadow", 0.55f);
    private readonly EngineMesh _particleQuad = BillboardQuad();
    private readonly EngineTexture _particleTexture = SoftDisc("Particle", 0.75f);
    private RlMaterial _material;
    private bool _warnedDepth;

    public SceneRenderer(Platform.EngineLog? log = null)
    {
        _meshes = new GpuMeshCache(_clock);
        _textures = new GpuTextureCache(_clock);
        _shader = new LitShader();
        if (!_shader.IsValid) log?.Error("The scene shader did not compile (OpenGL 3.3 is needed): the 3D scene may not draw.");
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public FramePhase Phase => FramePhase.Render;

    public int Order => 0;

    /// <summary>Triangles submitted in the last frame (all views).</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>Draw calls in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Tick(Runtime runtime)
    {
        TrianglesDrawn = 0;
        DrawCalls = 0;
        var scene = RenderScene.For(runtime);
        Prepare(scene);
        _cameras.Clear();
        foreach (var c in runtime.FindObjectsOfType<Camera>()) _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));

        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is not { } target) continue;
            var rt = TargetFor(target);
            BeginTextureMode(rt);
            ClearBackground(RaylibMath.ToColor(camera.BackgroundColor));
            DrawView(runtime, scene, camera, target.Width, target.Height, sky: false);
            EndTextureMode();
        }

        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var main = Camera.Main;
        if (main is null || main.TargetTexture is not null)
            main = _cameras.Find(static c => c.TargetTexture is null);
        ClearBackground(RaylibMath.ToColor(scene.Settings.SkyBottom));
        if (main is not null)
        {
            DrawView(runtime, scene, main, width, height, sky: true);
            // Further window cameras above the main one are overlays (effects flying to the HUD): they
            // draw over the scene, against a cleared depth buffer.
            foreach (var overlay in _cameras)
            {
                if (overlay == main || overlay.TargetTexture is not null || overlay.Depth < main.Depth) continue;
                if (!DepthClear.Run() && !_warnedDepth)
                {
                    _warnedDepth = true;
                    runtime.Log.Warning("No OpenGL library for depth clears: overlay cameras share the scene's depth.");
                }
                DrawView(runtime, scene, overlay, width, height, sky: false);
            }
        }
        if (runtime.GetService<EffectsRegistry>()?.Flash is { IsVisible: true } flash)
            DrawRectangle(0, 0, width, height, RaylibMath.ToColor(flash.Color));
        if (_clock.Tick()) Sweep();
    }

    /// <summary>Time a frame spends uploading what the game asked to prepare; what is left waits for the next frame.</summary>
    private const double PREPARE_BUDGET_MS = 4.0;

    // Uploads what the game said it will show soon, a few milliseconds a frame (a whole level at once made a
    // frame of 20 ms on a software renderer); whatever is drawn before its turn is uploaded when drawn.
    private void Prepare(RenderScene scene)
    {
        // A new request replaces what is left of the last one.
        if (scene.TakeToPrepare(_meshesToPrepare, _texturesToPrepare)) _meshesPrepared = _texturesPrepared = 0;
        if (_meshesPrepared >= _meshesToPrepare.Count && _texturesPrepared >= _texturesToPrepare.Count) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        bool InBudget() => System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < PREPARE_BUDGET_MS;
        while (_texturesPrepared < _texturesToPrepare.Count && InBudget()) _textures.Get(_texturesToPrepare[_texturesPrepared++]);
        while (_meshesPrepared < _meshesToPrepare.Count && InBudget()) _meshes.Get(_meshesToPrepare[_meshesPrepared++]);
        if (_meshesPrepared < _meshesToPrepare.Count || _texturesPrepared < _texturesToPrepare.Count) return;
        _meshesToPrepare.Clear();
        _texturesToPrepare.Clear();
        _meshesPrepared = _texturesPrepared = 0;
    }

    /// <summary>Meshes, textures and render targets on the GPU now.</summary>
    public (int Meshes, int Textures, int Targets) CacheSizes => (_meshes.Count, _textures.Count, _targets.Count);

    private RenderTexture2D TargetFor(RenderTexture target)
    {
        if (!_targets.TryGetValue(target, out var entry))
        {
            // Beyond what any GPU takes, loading fails and drawing would go to the screen instead.
            var rt = LoadRenderTexture(Math.Clamp(target.Width, 1, 4096), Math.Clamp(target.Height, 1, 4096));
            SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            entry = (rt, 0);
            target.NativeHandle = rt;
        }
        _targets[target] = (entry.Gpu, _clock.Frame);
        return entry.Gpu;
    }

    // Targets whose camera stopped drawing are freed too; a raw image still showing one shows nothing.
    private void Sweep()
    {
        // Batches are cheap to make again; dropping them all forgets the keys of freed meshes.
        _batches.Clear();
        _meshes.Sweep();
        _textures.Sweep();
        foreach (var (target, entry) in _targets)
            if (_clock.IsStale(entry.LastUsed)) _staleTargets.Add(target);
        foreach (var target in _staleTargets)
        {
            UnloadRenderTexture(_targets[target].Gpu);
            _targets.Remove(target);
            target.NativeHandle = null;
        }
        _staleTargets.Clear();
    }

    private void DrawView(Runtime runtime, RenderScene scene, Camera camera, int width, int height, bool sky)
    {
        // The camera's own aspect: the screen's or its target's, unless the game forces one.
        var aspect = camera.Aspect;
        var t = camera.Transform;
        var near = Math.Max(0.01f, camera.NearClipPlane);
        var far = Math.Max(near + 0.1f, camera.FarClipPlane);
        var view = RaylibMath.ViewMatrix(t.Position, t.Rotation);
        var projection = camera.Orthographic
            ? RaylibMath.Orthographic(Math.Max(0.01f, camera.OrthographicSize), aspect, near, far)
            : RaylibMath.Perspective(Math.Clamp(camera.FieldOfView, 1f, 170f), aspect, near, far);
        // The lens shift moves the picture in clip space: two clip units span the whole view.
        if (camera.LensShift != Vector2.Zero) projection *= Matrix4x4.CreateTranslation(2f * camera.LensShift.X, 2f * camera.LensShift.Y, 0f);
        var viewProjection = view * projection;
        var settings = scene.Settings;
        // A window camera may cover only part of the window (its normalised rectangle, origin bottom left).
        var (vx, vy, vw, vh) = (0, 0, width, height);
        var partial = camera.TargetTexture is null && camera.Rect != new Vector4(0, 0, 1, 1);
        if (partial)
        {
            var r = camera.Rect;
            vx = (int)MathF.Round(Math.Clamp(r.X, 0f, 1f) * width);
            vy = (int)MathF.Round(Math.Clamp(1f - r.Y - r.W, 0f, 1f) * height);
            vw = Math.Clamp((int)MathF.Round(r.Z * width), 0, width - vx);
            vh = Math.Clamp((int)MathF.Round(r.W * height), 0, height - vy);
            if (vw <= 0 || vh <= 0) return;
            BeginScissorMode(vx, vy, vw, vh);
        }
        if (sky) DrawSky(settings, viewProjection, t, vx, vy, vw, vh);

        BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibMath.ToRaylib(view));
        Rlgl.SetCullFace(CullFront);
        if (partial) Rlgl.Viewport(vx, height - vy - vh, vw, vh);

        var sun = scene.Sun;
        var lightDir = sun is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f)) : SafeDirection(sun.Direction);
        var lightColor = sun is null ? new Vector3(1f, 0.97f, 0.9f) : sun.Color * sun.Intensity;
        var ambient = sun?.Ambient ?? new Vector3(0.48f, 0.53f, 0.62f);
        var fogRange = settings.FogEnabled ? new Vector2(settings.FogStart, Math.Max(settings.FogStart + 0.01f, settings.FogEnd)) : new Vector2(1e9f, 2e9f);
        var fogColor = new Vector3(settings.FogColor.X, settings.FogColor.Y, settings.FogColor.Z);
        _shader.SetScene(lightDir, lightColor, ambient, t.Position, fogColor, fogRange);

        var frustum = new Frustum(viewProjection);
        // Past the end of the fog everything is fog-coloured: not drawing it changes nothing on screen.
        var visibleRange = settings.FogEnabled && !camera.Orthographic ? fogRange.Y : float.PositiveInfinity;
        Gather(scene, camera.CullingMask, frustum, t.Position, visibleRange);
        // Near things first: the depth test then spares shading the ground and road hidden under cars.
        _opaque.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        // Opaque surfaces replace what is behind them: blending would only cost time.
        Rlgl.DisableColorBlend();
        foreach (var batch in _opaque) Draw(batch);
        Rlgl.EnableColorBlend();

        Rlgl.DisableDepthMask();
        DrawShadows(scene, camera.CullingMask, frustum);
        foreach (var batch in _transparent) Draw(batch);
        DrawParticles(runtime, camera, frustum);
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(CullBack);
        EndMode3D();
        if (partial)
        {
            Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
            EndScissorMode();
        }
    }

    private void Gather(RenderScene scene, int mask, in Frustum frustum, Vector3 eye, float visibleRange)
    {
        foreach (var batch in _batches.Values) batch.Clear();
        _opaque.Clear();
        _transparent.Clear();
        var renderers = scene.Renderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer.Mesh is not { } mesh || (mask & (1 << renderer.GameObject.Layer)) == 0) continue;
            var world = renderer.Transform.RenderMatrix;
            var bounds = mesh.Bounds;
            var center = Vector3.Transform(bounds.Center, world);
            var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            var radius = bounds.Extents.Length() * scale;
            if (!frustum.Intersects(center, radius)) continue;
            var distance = Vector3.Distance(center, eye);
            if (distance - radius > visibleRange) continue;
            if (renderer.LowDetailMesh is { } far && distance > renderer.LowDetailDistance) mesh = far;
            if (_meshes.Get(mesh) is not { } gpu) continue;
            for (var p = 0; p < gpu.Parts.Length; p++)
            {
                var material = renderer.MaterialFor(gpu.SubMeshes[p]);
                var color = material?.Color ?? Vector4.One;
                var key = new BatchKey(gpu.PartId(p), material?.Texture, material?.Unlit ?? false, material?.IsTransparent ?? false, material?.Glossiness ?? 0f);
                BatchFor(key, gpu.Parts[p]).Add(world, color, distance);
            }
        }
    }

    private InstanceBatch BatchFor(in BatchKey key, Raylib_cs.Mesh part)
    {
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new InstanceBatch(part, key.Texture, key.Unlit, key.Transparent, key.Gloss);
            _batches[key] = batch;
        }
        batch.Part = part;
        if (batch.Count == 0) (batch.Transparent ? _transparent : _opaque).Add(batch);
        return batch;
    }

    private void DrawShadows(RenderScene scene, int mask, in Frustum frustum)
    {
        if (scene.Shadows.Count == 0 || _meshes.Get(_shadowQuad) is not { } quad) return;
        var batch = BatchFor(new BatchKey(quad.PartId(0), _shadowTexture, true, true), quad.Parts[0]);
        batch.Clear();
        foreach (var shadow in scene.Shadows)
        {
            if ((mask & (1 << shadow.GameObject.Layer)) == 0) continue;
            var placement = shadow.Transform.RenderMatrix;
            var position = placement.Translation + new Vector3(0, shadow.Height, 0);
            if (!frustum.Intersects(position, MathF.Max(shadow.Width, shadow.Length))) continue;
            var forward = new Vector3(placement.M31, placement.M32, placement.M33);
            var heading = MathF.Atan2(forward.X, forward.Z);
            var world = Matrix4x4.CreateScale(shadow.Width, 1f, shadow.Length) * Matrix4x4.CreateRotationY(heading) * Matrix4x4.CreateTranslation(position);
            batch.Add(world, new Vector4(0.05f, 0.07f, 0.12f, Math.Clamp(shadow.Opacity, 0f, 1f)));
        }
        _transparent.Remove(batch);
        if (batch.Count > 0) Draw(batch, fadeWithFog: true);
        batch.Clear();
    }

    // Camera-facing quads, one instanced batch for every burst in view.
    private void DrawParticles(Runtime runtime, Camera camera, in Frustum frustum)
    {
        if (runtime.GetService<EffectsRegistry>() is not { Bursts.Count: > 0 } effects || _meshes.Get(_particleQuad) is not { } quad) return;
        var batch = BatchFor(new BatchKey(quad.PartId(0), _particleTexture, true, true), quad.Parts[0]);
        batch.Clear();
        var facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        foreach (var burst in effects.Bursts)
        {
            if (!burst.IsActiveAndEnabled || (camera.CullingMask & (1 << burst.GameObject.Layer)) == 0) continue;
            var particles = burst.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                if (!(p.Size > 0f) || p.Color.W <= 0f || !frustum.Intersects(p.Position, p.Size)) continue;
                var world = Matrix4x4.CreateScale(p.Size) * facing * Matrix4x4.CreateTranslation(p.Position);
                batch.Add(world, p.Color);
            }
        }
        _transparent.Remove(batch);
        if (batch.Count > 0) Draw(batch);
        batch.Clear();
    }

    private unsafe void Draw(InstanceBatch batch, bool fadeWithFog = false)
    {
        if (batch.Count == 0) return;
        _shader.SetSurface(batch.Unlit, fadeWithFog, batch.Gloss);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = batch.Texture is null
            ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : _textures.Get(batch.Texture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        fixed (Matrix4x4* transforms = batch.Transforms)
            DrawMeshInstanced(batch.Part, _material, transforms, batch.Count);
        TrianglesDrawn += batch.Part.TriangleCount * batch.Count;
        DrawCalls++;
    }

    private static void DrawSky(RenderSettings settings, in Matrix4x4 viewProjection, Transform camera, int x0, int y0, int width, int height)
    {
        // Where the horizon crosses the screen: project a far point straight ahead, level with the camera.
        var forward = camera.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        if (flat.LengthSquared() < 1e-6f) flat = new Vector3(camera.Up.X, 0, camera.Up.Z);
        if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
        var far = camera.Position + Vector3.Normalize(flat) * 10000f;
        var clip = Vector4.Transform(new Vector4(far, 1f), viewProjection);
        var horizon = clip.W > 1e-4f ? (1f - clip.Y / clip.W) * 0.5f * height : -height;
        horizon = y0 + Math.Clamp(horizon, -4f * height, 5f * height);
        var top = RaylibMath.ToColor(settings.SkyTop);
        var mid = RaylibMath.ToColor(settings.SkyHorizon);
        var bottom = RaylibMath.ToColor(settings.SkyBottom);
        var band = height * 0.9f;
        var h = (int)MathF.Round(horizon);
        DrawRectangle(x0, y0 - 1, width, Math.Max(0, (int)(horizon - band) - y0 + 1), top);
        DrawRectangleGradientV(x0, (int)(horizon - band), width, (int)band, top, mid);
        // Below the horizon the ground normally covers the sky: paint a short band; the clear colour does the rest.
        var below = (int)(height * 0.3f);
        DrawRectangleGradientV(x0, h, width, below, mid, bottom);

        Rlgl.DrawRenderBatchActive();
    }

    private static Vector3 SafeDirection(Vector3 d) =>
        d.LengthSquared() > 1e-8f && float.IsFinite(d.X + d.Y + d.Z) ? Vector3.Normalize(d) : -Vector3.UnitY;

    /// <summary>A white disc whose alpha falls smoothly from <paramref name="core"/> of its radius to nothing at the rim.</summary>
    private static EngineTexture SoftDisc(string name, float core)
    {
        const int size = 64;
        var texture = new EngineTexture(size, size, name: name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp((1f - d) / (1f - core), 0f, 1f);
                a = a * a * (3 - 2 * a);
                texture.SetPixel(x, y, 255, 255, 255, (byte)(a * 255));
            }
        }
        return texture;
    }

    // A unit square in the x–y plane facing −z: turned by the camera's rotation it faces the camera.
    private static EngineMesh BillboardQuad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0), -Vector3.UnitZ, Vector4.One);
        return b.ToMesh("Billboard");
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        foreach (var (target, entry) in _targets)
        {
            UnloadRenderTexture(entry.Gpu);
            target.NativeHandle = null;
        }
        _targets.Clear();
        _shader.Dispose();
        unsafe
        {
            // The material's shader is ours (already freed); only free the maps array raylib allocated.
            MemFree(_material.Maps);
        }
    }
}
