/*
 * Runs the desktop host for a handful of frames in a real window and checks what comes out. Scenes
 * are built in the setup callback, which Run calls before the first frame; drawing is then judged
 * by the pixels of the saved screenshot, while the input, start-up and quit tests look at
 * counters. The caching tests add a SizeProbe that notes the renderer's cache sizes frame by
 * frame. OnFrame lets a test act in the middle of a run.
 */
using System.Numerics;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Platform;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test, since xUnit creates the class anew every time; Dispose deletes
    /// it with the screenshots.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("motorcade-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A red box straight ahead of the camera, lit from the upper left, on a grey floor, under the sky.
    private static void BuildScene(Runtime runtime)
    {
        // Fog would mix its own colour into distant surfaces and blur the colour checks.
        RenderScene.For(runtime).Settings.FogEnabled = false;
        var floor = new GameObject("Floor");
        floor.Transform.LocalScale = new Vector3(60, 1, 60);
        floor.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Quad(new Vector4(0.5f, 0.5f, 0.5f, 1f));

        var box = new GameObject("Box");
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Box(new Vector3(2, 2, 2));
        renderer.Material = new Material(new Vector4(0.9f, 0.1f, 0.1f, 1f));

        var sun = new GameObject("Sun");
        // The sun stands at the origin, so the point it looks at is also its direction: to the
        // right, down and slightly forward.
        sun.Transform.LookAt(new Vector3(1, -1, 0.5f));
        sun.AddComponent<Light>();

        var eye = new GameObject("Camera") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0, 4, -7);
        eye.Transform.LookAt(new Vector3(0, 1, 0));
        eye.AddComponent<Camera>();
    }

    [WindowFact]
    public void The_window_draws_a_lit_scene_into_the_screenshot()
    {
        // The folder "shots" does not exist yet, so the host has to create it to write the
        // picture.
        var path = Path.Combine(_folder, "shots", "scene.png");
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true });
        // Zero is the exit code of a good run. Frames makes the loop end by itself after the third
        // frame.
        Assert.Equal(0, host.Run(runtime, new HostOptions { Width = 320, Height = 480, Frames = 3, ScreenshotPath = path }, BuildScene));
        Assert.Equal(3, host.FramesRun);
        Assert.True(host.ScreenshotWritten);

        var png = Png.Load(path);
        Assert.Equal((320, 480), (png.Width, png.Height));
        // A lit scene with sky and floor has many shades; a cleared or flat picture has only a
        // few.
        Assert.True(png.DistinctColors() > 12, "the frame is nearly blank");

        // The box fills the middle: red, and its lit top is brighter than its shaded front.
        var center = png[160, 250];
        Assert.True(center.R > 90 && center.R > center.G * 2 && center.R > center.B * 2, $"expected the red box at the centre, saw {center}");
        // Walks down the middle column to the first red pixel, which belongs to the top face
        // because the camera looks down from a height of 4.
        var topFace = FindRow(png, 160, c => c.R > c.G * 2);
        Assert.True(topFace.R > center.R, $"the top face ({topFace}) should be lit brighter than the front ({center})");

        // Sky at the top: blue over red, and brighter towards the horizon.
        var sky = png[160, 5];
        // Row 5 is near the upper edge, so row 0 of the picture is its top.
        Assert.True(sky.B > sky.R && sky.B > 150, $"expected sky at the top, saw {sky}");
    }

    [WindowFact]
    public void Cars_appear_on_the_side_of_the_screen_their_x_says()
    {
        var path = Path.Combine(_folder, "sides.png");
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true });
        host.Run(runtime, new HostOptions { Width = 320, Height = 320, Frames = 2, ScreenshotPath = path }, r =>
        {
            RenderScene.For(r).Settings.FogEnabled = false;
            var right = new GameObject("Right");
            // The box is 2 wide and spans x from 2 to 4, clear of the camera's axis at x = 0. A
            // mirrored projection would put it on the left.
            right.Transform.Position = new Vector3(3, 0, 0);
            var renderer = right.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMeshes.Box(Vector3.One * 2);
            renderer.Material = new Material(new Vector4(0.1f, 0.2f, 0.95f, 1f)) { Unlit = true };
            var eye = new GameObject("Camera") { Tag = "MainCamera" };
            eye.Transform.Position = new Vector3(0, 1, -10);
            eye.AddComponent<Camera>();
        });
        var png = Png.Load(path);
        static bool Blue(Raylib_cs.Color c) => c.B > 200 && c.R < 60 && c.G < 80;
        Assert.True(png.Count(160, 0, 320, 320, Blue) > 500, "a box at +x must show on the right half");
        // Stops 10 px short of the middle, at 150.
        Assert.Equal(0, png.Count(0, 0, 150, 320, Blue));
    }

    [WindowFact]
    public void Particles_face_the_camera_and_a_screen_flash_covers_the_scene()
    {
        var path = Path.Combine(_folder, "effects.png");
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true });
        host.Run(runtime, new HostOptions { Width = 320, Height = 320, Frames = 3, ScreenshotPath = path }, r =>
        {
            RenderScene.For(r).Settings.FogEnabled = false;
            var source = new GameObject("Sparks");
            source.Transform.Position = new Vector3(-2, 0, 0);
            var burst = source.AddComponent<Effects.ParticleBurst>();
            burst.Count = 5;
            // Without speed and gravity the particles stay on their source, so the place of the
            // spot is known.
            burst.MinSpeed = burst.MaxSpeed = 0;
            burst.Gravity = Vector3.Zero;
            burst.StartSize = burst.EndSize = 2f;
            burst.StartColor = burst.EndColor = new Vector4(0.95f, 0.1f, 0.1f, 1f);
            // Ten seconds outlast the three frames, so none of the particles dies before the
            // screenshot.
            burst.MinLifetime = burst.MaxLifetime = 10f;
            burst.Play();
            var eye = new GameObject("Camera") { Tag = "MainCamera" };
            eye.Transform.Position = new Vector3(0, 0, -8);
            eye.AddComponent<Camera>();
        });
        var png = Png.Load(path);
        static bool Red(Raylib_cs.Color c) => c.R > 200 && c.G < 60 && c.B < 60;
        // A particle 2 units left of the view's centre: a round red spot on the left half.
        Assert.True(png.Count(0, 0, 160, 320, Red) > 400, "the particles are missing");
        // No red to the right of the middle: the spot is neither mirrored nor smeared across the
        // view.
        Assert.Equal(0, png.Count(170, 0, 320, 320, Red));

        // The same host runs a second time with a new runtime, so closing the first window must
        // leave it usable.
        using var flashed = new Runtime();
        var flashPath = Path.Combine(_folder, "flash.png");
        Assert.Equal(0, host.Run(flashed, new HostOptions { Width = 160, Height = 160, Frames = 2, ScreenshotPath = flashPath },
            r => Effects.EffectsRegistry.Of(r).Flash.Color = new Vector4(0f, 1f, 0f, 1f)));
        var flash = Png.Load(flashPath);
        // The flash is opaque, so all 160 × 160 = 25600 pixels must be green, edges included.
        Assert.Equal(160 * 160, flash.Count(0, 0, 160, 160, c => c.G > 250 && c.R < 5 && c.B < 5));
    }

    [WindowFact]
    public void Things_are_drawn_where_the_camera_says_they_are_on_screen()
    {
        var path = Path.Combine(_folder, "project.png");
        using var runtime = new Runtime();
        // Points to the left and right, at different heights and depths, so that an error in one
        // axis or in the perspective cannot cancel out.
        var points = new[] { new Vector3(2, 1, 5), new Vector3(-3, 0.5f, 9), new Vector3(0.5f, -1, 3) };
        var expected = new List<Vector3>();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true });
        host.Run(runtime, new HostOptions { Width = 300, Height = 450, Frames = 2, ScreenshotPath = path }, r =>
        {
            RenderScene.For(r).Settings.FogEnabled = false;
            var eye = new GameObject("Camera") { Tag = "MainCamera" };
            eye.Transform.Position = new Vector3(1, 3, -4);
            eye.Transform.LookAt(new Vector3(0, 0, 6));
            var camera = eye.AddComponent<Camera>();
            // Set before WorldToScreenPoint is asked below; the prediction has to use the same
            // lens as the drawing.
            camera.FieldOfView = 50;
            foreach (var p in points)
            {
                var dot = new GameObject("Dot");
                // The box is 0.2 high and stands on its origin, so lowering it by half of that
                // puts its centre on p.
                dot.Transform.Position = p - new Vector3(0, 0.1f, 0);
                var renderer = dot.AddComponent<MeshRenderer>();
                renderer.Mesh = PrimitiveMeshes.Box(new Vector3(0.2f));
                renderer.Material = new Material(new Vector4(1f, 0f, 1f, 1f)) { Unlit = true };
                // Computed during setup, so the camera must already know the size of the window at
                // this point. The result is compared with picture pixels directly, counted from
                // the top left.
                expected.Add(camera.WorldToScreenPoint(p));
            }
        });
        var png = Png.Load(path);
        foreach (var e in expected)
        {
            var (x, y) = ((int)MathF.Round(e.X), (int)MathF.Round(e.Y));
            // Looks at the 5 × 5 pixels around the predicted point and wants 20 of the 25 in
            // magenta, which leaves room for rounding at an edge.
            Assert.True(png.Count(x - 2, y - 2, x + 3, y + 3, c => c.R > 230 && c.G < 30 && c.B > 230) >= 20, $"no dot at the camera's screen point ({x}, {y})");
        }
    }

    [WindowFact]
    public void An_overlay_camera_draws_its_layer_over_the_scene_even_behind_a_wall()
    {
        // The layer that the overlay camera alone draws; the coin is put on it.
        const int fx = 6;
        var path = Path.Combine(_folder, "overlay.png");
        using var runtime = new Runtime();
        new DesktopHost(new DesktopHostOptions { Mute = true }).Run(runtime, new HostOptions { Width = 200, Height = 200, Frames = 2, ScreenshotPath = path }, r =>
        {
            RenderScene.For(r).Settings.FogEnabled = false;
            var wall = new GameObject("Wall");
            // 20 high from y = -10, the wall reaches from -10 to 10 at a depth of 5 and hides what
            // lies behind it, such as the coin at 8.
            wall.Transform.Position = new Vector3(0, -10, 5);
            var w = wall.AddComponent<MeshRenderer>();
            w.Mesh = PrimitiveMeshes.Box(new Vector3(40, 20, 0.5f));
            w.Material = new Material(new Vector4(0.9f, 0.1f, 0.1f, 1f)) { Unlit = true };
            var coin = new GameObject("Coin") { Layer = fx };
            coin.Transform.Position = new Vector3(0, -0.5f, 8);
            var c = coin.AddComponent<MeshRenderer>();
            c.Mesh = PrimitiveMeshes.Box(Vector3.One);
            c.Material = new Material(new Vector4(0.1f, 0.9f, 0.1f, 1f)) { Unlit = true };

            var eye = new GameObject("Main") { Tag = "MainCamera" };
            var main = eye.AddComponent<Camera>();
            // Leaves the coin's layer out, so any green in the picture comes from the overlay
            // camera.
            main.CullingMask = ~(1 << fx);
            // The camera with the lower depth draws first, and the overlay then goes on top of its
            // picture.
            main.Depth = -1;
            var child = new GameObject("Overlay");
            // False keeps the child's local transform, so the overlay camera sees from exactly
            // where the main one does.
            child.Transform.SetParent(eye.Transform, false);
            var overlay = child.AddComponent<Camera>();
            overlay.CullingMask = 1 << fx;
        });
        var png = Png.Load(path);
        // The rectangle is 30 × 30 = 900 pixels around the centre. Had the overlay kept the wall's
        // depth values, the coin would fail the depth test and stay hidden.
        Assert.True(png.Count(85, 85, 115, 115, c => c.G > 200 && c.R < 60) > 300, "the overlay's box is hidden");
        // The strip along the top has 200 × 40 = 8000 pixels; more than half must still show the
        // wall, so the overlay may not clear the picture.
        Assert.True(png.Count(0, 0, 200, 40, c => c.R > 200 && c.G < 60) > 4000, "the wall is missing");
    }

    [WindowFact]
    public void A_camera_with_a_partial_rectangle_draws_only_there()
    {
        var path = Path.Combine(_folder, "half.png");
        using var runtime = new Runtime();
        new DesktopHost(new DesktopHostOptions { Mute = true }).Run(runtime, new HostOptions { Width = 200, Height = 200, Frames = 2, ScreenshotPath = path }, r =>
        {
            var settings = RenderScene.For(r).Settings;
            settings.FogEnabled = false;
            // With a black lower sky, any light pixel in the left half would betray drawing
            // outside the rectangle.
            settings.SkyBottom = new Vector4(0, 0, 0, 1);
            var box = new GameObject("Box");
            box.Transform.Position = new Vector3(0, -0.5f, 5);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMeshes.Box(Vector3.One);
            renderer.Material = new Material(new Vector4(1f, 0f, 1f, 1f)) { Unlit = true };
            var eye = new GameObject("Camera") { Tag = "MainCamera" };
            // Left edge, bottom edge, width and height as shares of the window: columns 100 to 200
            // at full height, with the centre at x = 150.
            eye.AddComponent<Camera>().Rect = new Vector4(0.5f, 0f, 0.5f, 1f);
        });
        var png = Png.Load(path);
        static bool Magenta(Raylib_cs.Color c) => c.R > 230 && c.G < 30 && c.B > 230;
        // The box sits in the middle of the right half; the left half keeps the clear colour.
        Assert.True(png.Count(140, 90, 160, 110, Magenta) > 300, "the box is not centred in the camera's half");
        Assert.Equal(0, png.Count(0, 0, 100, 200, c => c.R + c.G + c.B > 30));
    }

    /// <summary>
    /// A source that holds the pointer at one fixed point and counts how often it is asked.
    /// </summary>
    private sealed class Script : Engine.Input.IInputSource
    {
        public int Polls { get; private set; }

        public void Poll(Engine.Input.InputState state)
        {
            Polls++;
            state.Feed(new Vector2(42, 24), held: true);
        }
    }

    [WindowFact]
    public void An_input_source_installed_before_the_run_keeps_the_pointer()
    {
        using var runtime = new Runtime();
        var script = new Script();
        // Installed before Run, because the test is about the host leaving a source alone that is
        // already there.
        runtime.Input.Source = script;
        new DesktopHost(new DesktopHostOptions { Mute = true, TargetFps = 1000 }).Run(runtime, new HostOptions { Width = 100, Height = 100, Frames = 3 });
        // One poll for each of the three frames.
        Assert.Equal(3, script.Polls);
        Assert.Same(script, runtime.Input.Source);
        Assert.Equal(new Vector2(42, 24), runtime.Input.PointerPosition);
    }

    [WindowFact]
    public void Start_up_code_awaited_in_setup_resumes_in_the_frame_loop_on_the_window_thread()
    {
        using var runtime = new Runtime();
        // Noted before the run so that the end of the test can tell whether the host put the
        // context back.
        var before = SynchronizationContext.Current;
        var thread = Environment.CurrentManagedThreadId;
        // Remains null if the continuation does not run at all, which fails the check just like a
        // wrong thread would.
        int? resumedOn = null;
        var resumedInFrame = -1;
        async Task StartUp()
        {
            // Yield always gives way and posts the rest to the current synchronization context.
            // Without a context that the host pumps, the rest would resume on a pool thread.
            await Task.Yield();
            resumedOn = Environment.CurrentManagedThreadId;
            // Read after the yield, so it holds the frame in which the continuation ran; -1 would
            // mean it did not run.
            resumedInFrame = runtime.Clock.FrameCount;
        }
        new DesktopHost(new DesktopHostOptions { Mute = true, TargetFps = 1000 })
            .Run(runtime, new HostOptions { Width = 100, Height = 100, Frames = 3 }, _ => { var startUp = StartUp(); });
        Assert.Equal(thread, resumedOn);
        Assert.Equal(1, resumedInFrame);
        Assert.Same(before, SynchronizationContext.Current);
    }

    /// <summary>
    /// Counts quit messages, so that a message sent twice shows up as well as a missing one.
    /// </summary>
    private sealed class QuitCounter : Behaviour
    {
        public int Quits { get; private set; }

        protected override void OnApplicationQuit() => Quits++;
    }

    [WindowFact]
    public void A_game_that_quits_ends_the_run_with_one_quit_message_and_its_last_picture()
    {
        var path = Path.Combine(_folder, "quit.png");
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true, TargetFps = 1000 });
        QuitCounter? counter = null;
        // No frame limit is given: the run ends only through the game's own Quit.
        var code = host.Run(runtime, new HostOptions { Width = 160, Height = 160, ScreenshotPath = path }, r =>
        {
            var go = new GameObject("Game");
            counter = go.AddComponent<QuitCounter>();
            var quit = go.AddComponent<OnFrame>();
            // The fifth update calls Quit. That frame is still finished and counted, which is why
            // FramesRun is 5 below.
            quit.Frame = 5;
            quit.Act = r.Quit;
        });
        Assert.Equal(0, code);
        Assert.Equal(5, host.FramesRun);
        Assert.Equal(1, counter!.Quits);
        // The picture is written on this way out too, not only when a frame limit is reached.
        Assert.True(host.ScreenshotWritten && File.Exists(path));
    }

    /// <summary>
    /// Runs an action once, in the update whose number is Frame. Counting starts at 1, so the
    /// default of 0 does not match the first update.
    /// </summary>
    private sealed class OnFrame : Behaviour
    {
        public int Frame { get; set; }
        public Action? Act { get; set; }
        private int _seen;

        protected override void Update()
        {
            // Equality, not "at least", keeps the action from running again in later frames.
            if (++_seen == Frame) Act?.Invoke();
        }
    }

    [WindowFact]
    public void A_mesh_edited_or_a_material_swapped_after_its_first_draw_shows_the_change()
    {
        var path = Path.Combine(_folder, "edited.png");
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true });
        host.Run(runtime, new HostOptions { Width = 320, Height = 320, Frames = 4, ScreenshotPath = path }, r =>
        {
            RenderScene.For(r).Settings.FogEnabled = false;
            var box = new GameObject("Box");
            var renderer = box.AddComponent<MeshRenderer>();
            var mesh = PrimitiveMeshes.Box(Vector3.One * 2);
            renderer.Mesh = mesh;
            renderer.Material = new Material(new Vector4(0.95f, 0.1f, 0.1f, 1f)) { Unlit = true };
            var eye = new GameObject("Camera") { Tag = "MainCamera" };
            eye.Transform.Position = new Vector3(0, 1, -10);
            eye.AddComponent<Camera>();
            // The second update comes after the first frame was drawn, so the mesh is already on
            // the graphics card when it changes.
            box.AddComponent<OnFrame>().Frame = 2;
            box.GetComponent<OnFrame>()!.Act = () =>
            {
                // Move every vertex 3 units right and paint the box green.
                mesh.SetVertices([.. mesh.Positions.Select(p => p + new Vector3(3, 0, 0))], mesh.Normals, mesh.Colors, mesh.Uvs);
                renderer.Materials = [new Material(new Vector4(0.1f, 0.95f, 0.1f, 1f)) { Unlit = true }];
            };
        });
        var png = Png.Load(path);
        static bool Green(Raylib_cs.Color c) => c.G > 200 && c.R < 60 && c.B < 60;
        static bool Red(Raylib_cs.Color c) => c.R > 200 && c.G < 60 && c.B < 60;
        Assert.True(png.Count(160, 0, 320, 320, Green) > 500, "the edited mesh is not where it was moved to");
        // Red left anywhere would mean that the old material is still in use.
        Assert.Equal(0, png.Count(0, 0, 320, 320, Red));
        Assert.Equal(0, png.Count(0, 0, 150, 320, Green));
    }

    [WindowFact]
    public void Meshes_and_render_targets_nobody_draws_any_more_are_freed()
    {
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true, TargetFps = 1000 });
        var sizes = new List<(int Meshes, int Textures, int Targets)>();
        var target = new RenderTexture(16, 16);
        // Drawing stops at the tenth update. The run then lasts long enough for the unused entries
        // to reach the age for eviction and for sweeps to come round, with two sweep intervals and
        // ten frames on top.
        var code = host.Run(runtime, new HostOptions
        {
            Width = 160,
            Height = 160,
            Frames = Graphics.UsageClock.EvictAfterFrames + 2 * Graphics.UsageClock.SweepEvery + 10,
        }, r =>
        {
            var box = new GameObject("Box");
            box.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Box(Vector3.One);
            box.AddComponent<OnFrame>().Frame = 10;
            var eye = new GameObject("Camera") { Tag = "MainCamera" };
            eye.Transform.Position = new Vector3(0, 0, -5);
            eye.AddComponent<Camera>();
            var offscreen = new GameObject("Offscreen").AddComponent<Camera>();
            // A render target is cached while a camera draws into it, so this camera has to be
            // switched off as well as the box.
            offscreen.TargetTexture = target;
            box.GetComponent<OnFrame>()!.Act = () =>
            {
                box.SetActive(false);
                offscreen.Enabled = false;
            };
            // Added during setup, so the first entry in sizes belongs to the first frame.
            r.AddSystem(new SizeProbe(sizes));
        });
        Assert.Equal(0, code);
        // First frame: the box's mesh and the target (shadow and particle quads upload only when used).
        Assert.Equal((1, 0, 1), sizes[0]);
        // The last frame's entry: all three caches are empty again.
        Assert.Equal((0, 0, 0), sizes[^1]);
        // The target object outlives its graphics memory and must not keep a handle to what was
        // freed.
        Assert.Null(target.NativeHandle);
    }

    [WindowFact]
    public void A_template_prepared_to_draw_is_on_the_graphics_card_before_anything_shows_it()
    {
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true, TargetFps = 1000 });
        var sizes = new List<(int Meshes, int Textures, int Targets)>();
        var code = host.Run(runtime, new HostOptions { Width = 160, Height = 160, Frames = 2 }, r =>
        {
            var template = GameObject.CreateTemplate("Box");
            var renderer = template.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMeshes.Box(Vector3.One);
            // A texture on the material makes the test cover both kinds of upload.
            renderer.Material = new Material { Texture = new Texture(2, 2) };
            // The template is not shown and the scene has no camera, so this request alone can
            // account for the upload.
            RenderScene.For(r).PrepareToDraw(template);
            r.AddSystem(new SizeProbe(sizes));
        });
        Assert.Equal(0, code);
        // One mesh and one texture as early as the first frame.
        Assert.Equal((1, 1, 0), sizes[0]);
    }

    [WindowFact]
    public void A_request_too_large_for_one_frame_is_all_on_the_graphics_card_a_few_frames_later()
    {
        using var runtime = new Runtime();
        var host = new DesktopHost(new DesktopHostOptions { Mute = true, TargetFps = 1000 });
        var sizes = new List<(int Meshes, int Textures, int Targets)>();
        const int count = 1000;
        var code = host.Run(runtime, new HostOptions { Width = 160, Height = 160, Frames = 60 }, r =>
        {
            var template = GameObject.CreateTemplate("Boxes");
            for (var i = 0; i < count; i++)
            {
                var part = GameObject.CreateTemplate("Box");
                part.Transform.SetParent(template.Transform);
                // Every part gets a mesh of its own from a separate call, so the cache must end up
                // with 1000 entries and not one shared mesh.
                part.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Box(Vector3.One);
            }
            RenderScene.For(r).PrepareToDraw(template);
            r.AddSystem(new SizeProbe(sizes));
        });
        Assert.Equal(0, code);
        Assert.Equal(count, sizes[^1].Meshes);
        // The count may stand still or grow from frame to frame. A drop would mean that prepared
        // meshes are thrown out while others are still waiting.
        for (var i = 1; i < sizes.Count; i++) Assert.True(sizes[i].Meshes >= sizes[i - 1].Meshes);
    }

    // Reads the cache sizes in the render phase of the last frame, while the renderer is still installed.
    private sealed class SizeProbe(List<(int, int, int)> sizes) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Render;

        /// <summary>
        /// Must come after the renderer's own work in this phase, or the first entry would miss
        /// what that frame uploaded.
        /// </summary>
        public int Order => 10;

        public void Tick(Runtime runtime)
        {
            // Adds one entry for each frame that has a renderer, so index 0 is the first frame and
            // ^1 the last.
            if (runtime.GetService<Graphics.SceneRenderer>() is { } r) sizes.Add(r.CacheSizes);
        }
    }

    /// <summary>
    /// Goes down column x to the first match and returns the pixel three rows below it, past the
    /// blended edge. Without a match it returns the default colour, whose red of 0 fails the
    /// caller's comparison.
    /// </summary>
    private static Raylib_cs.Color FindRow(Png png, int x, Func<Raylib_cs.Color, bool> match)
    {
        for (var y = 0; y < png.Height; y++)
            if (match(png[x, y])) return png[x, y + 3];
        return default;
    }
}
