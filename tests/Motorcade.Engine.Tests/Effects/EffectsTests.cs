/*
 * Checks particle bursts, the per-runtime registry that lists them, and the feedback players that
 * combine punches, particles, shakes and flashes. Effects advance only through Runtime.Tick, so
 * each test sets one up, plays it, ticks a chosen time and reads the state. EffectsRegistry.Of
 * gives the state tied to a runtime: the enabled bursts, the screen flash and the reduced-motion
 * switch. The later tests clone templates, to show that clones act on their own objects and carry
 * over no running state.
 */
using System.Numerics;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Effects;

namespace Motorcade.Engine.Tests.Effects;

public sealed class EffectsTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_burst_emits_its_count_falls_fades_and_ends()
    {
        var go = new GameObject("coin fx");
        go.Transform.Position = new Vector3(0, 1, 0);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 12;
        // Equal minimum and maximum values take the chance out of the burst. After 0.25 s of a 0.5
        // s life, alpha and size are both halfway from 1 to 0, hence 0.5; a further 0.3 s makes
        // 0.55 s and outlives every particle.
        burst.MinLifetime = burst.MaxLifetime = 0.5f;
        burst.MinSpeed = burst.MaxSpeed = 0f;
        burst.StartColor = new Vector4(1, 0, 0, 1);
        burst.EndColor = new Vector4(1, 0, 0, 0);
        burst.StartSize = 1f;
        burst.EndSize = 0f;
        burst.Play();
        Assert.True(burst.IsPlaying);
        Assert.Equal(12, burst.ParticleCount);
        _runtime.Tick(0.25f);
        var p = burst.Particles[0];
        Assert.Equal(0.5f, p.Color.W, 3);
        Assert.Equal(0.5f, p.Size, 3);
        Assert.True(p.Position.Y < 1f); // gravity pulls it down
        Assert.Contains(burst, EffectsRegistry.Of(_runtime).Bursts);
        _runtime.Tick(0.3f);
        Assert.False(burst.IsPlaying);
        Assert.Empty(burst.Particles);
    }

    [Fact]
    public void The_registry_lists_enabled_bursts_in_the_order_they_were_enabled_as_they_come_and_go()
    {
        var bursts = Enumerable.Range(0, 5).Select(i => new GameObject($"fx{i}").AddComponent<ParticleBurst>()).ToArray();
        var registry = EffectsRegistry.Of(_runtime);
        bursts[1].Enabled = false;
        bursts[3].GameObject.SetActive(false);
        Assert.Equal([bursts[0], bursts[2], bursts[4]], registry.Bursts);

        // Enabling appends to the end, so 1 goes behind 2 and 4, then comes the copy, and last 3,
        // which is activated after the tick. Destroy is deferred, so burst 0 leaves the list only
        // during that tick.
        bursts[1].Enabled = true;
        EngineObject.Destroy(bursts[0].GameObject);
        var copy = EngineObject.Instantiate(bursts[2].GameObject).GetComponent<ParticleBurst>()!;
        _runtime.Tick(0.02f);
        bursts[3].GameObject.SetActive(true);
        Assert.Equal([bursts[2], bursts[4], bursts[1], copy, bursts[3]], registry.Bursts);

        // Switching off and on gives up the old place: burst 2 goes from first to last.
        bursts[2].Enabled = false;
        bursts[2].Enabled = true;
        Assert.Equal([bursts[4], bursts[1], copy, bursts[3], bursts[2]], registry.Bursts);
    }

    [Fact]
    public void A_continuous_emitter_keeps_emitting_until_stopped_and_replaying_it_adds_no_burst()
    {
        var burst = new GameObject("aura").AddComponent<ParticleBurst>();
        burst.Count = 0;
        burst.RateOverTime = 10f;
        // Particles live longer than the whole test, so the count equals what was emitted: 10 per
        // second for two halves of a second. Had the second Play cleared them, only 5 would be
        // left.
        burst.MinLifetime = burst.MaxLifetime = 10f;
        burst.Play();
        _runtime.Tick(0.5f);
        burst.Play();
        _runtime.Tick(0.5f);
        Assert.Equal(10, burst.ParticleCount);
        // A plain Stop ends the emission but lets living particles run out, so the burst still
        // counts as playing. Only clear: true removes them and ends it at once.
        burst.Stop();
        _runtime.Tick(0.5f);
        Assert.Equal(10, burst.ParticleCount);
        Assert.True(burst.IsPlaying);
        burst.Stop(clear: true);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void A_feedback_player_runs_its_steps_after_their_delays_and_stops_them()
    {
        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        new GameObject("vcam").AddComponent<VirtualCamera>();

        var car = new GameObject("car");
        var burst = new GameObject("sparks").AddComponent<ParticleBurst>();
        // The ParticlesFeedback below names no burst, yet has to play this one, so the sparks must
        // sit under the player's object, where it can be found. The punch likewise has no target
        // and scales the car itself.
        burst.Transform.SetParent(car.Transform);
        var player = car.AddComponent<FeedbackPlayer>();
        player.Steps.Add(new ScalePunchFeedback { Punch = new Vector3(0.5f), PunchDuration = 0.5f });
        player.Steps.Add(new ParticlesFeedback { Delay = 0.25f });
        player.Steps.Add(new CameraShakeFeedback { Amplitude = 0.2f, ShakeDuration = 1f });
        player.Steps.Add(new FlashFeedback { Color = new Vector4(1, 1, 1, 0.8f), FlashDuration = 0.5f });
        player.Init();
        player.Play();
        _runtime.Tick(0.125f);
        Assert.True(player.IsPlaying);
        Assert.NotEqual(Vector3.One, car.Transform.LocalScale);
        Assert.True(brain.IsShaking);
        Assert.True(EffectsRegistry.Of(_runtime).Flash.IsVisible);
        Assert.False(burst.IsPlaying);
        // Brings the elapsed time to exactly 0.25 s, the delay of the particle step. Both frame
        // lengths are exact binary fractions, so no rounding can push the start into a later
        // frame.
        _runtime.Tick(0.125f);
        Assert.True(burst.IsPlaying);
        // Stopping midway must also undo: the scale returns to its rest value, and the shake and
        // flash end although their durations are not over.
        player.Stop();
        Assert.Equal(Vector3.One, car.Transform.LocalScale);
        Assert.False(brain.IsShaking);
        Assert.False(EffectsRegistry.Of(_runtime).Flash.IsVisible);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void With_reduced_motion_the_camera_keeps_still_the_screen_does_not_flash_and_punches_are_half_as_strong()
    {
        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        new GameObject("vcam").AddComponent<VirtualCamera>();
        var car = new GameObject("car");
        var player = car.AddComponent<FeedbackPlayer>();
        player.Steps.Add(new CameraShakeFeedback { Amplitude = 0.2f, ShakeDuration = 1f });
        player.Steps.Add(new FlashFeedback { Color = new Vector4(1, 1, 1, 0.8f), FlashDuration = 0.5f });
        var tinted = Vector4.Zero;
        // With a Setter the flash goes to the callback and not to the screen, which is why reduced
        // motion leaves it alone.
        player.Steps.Add(new FlashFeedback { Color = new Vector4(1, 0, 0, 1), FlashDuration = 0.5f, Setter = c => tinted = c });
        var punch = new ScalePunchFeedback { Punch = new Vector3(1f), PunchDuration = 1f, Vibrato = 1 };
        player.Steps.Add(punch);
        player.Init();

        // The same punch at full strength, as the measure.
        player.Play();
        _runtime.Tick(0.25f);
        // Taken a quarter of the way through the punch: sin(0.25π) × 0.75, about 0.53 above rest.
        // With reduced motion the same moment should give about 0.265.
        var full = car.Transform.LocalScale.X - 1f;
        // Puts the scale back to one, so the second run starts from the same rest value and can be
        // compared with the first.
        player.Stop();

        EffectsRegistry.Of(_runtime).ReducedMotion = true;
        // The full-strength run has already written a colour here. Without the reset, the check on
        // tinted would pass even if the second run never called the setter.
        tinted = Vector4.Zero;
        player.Play();
        _runtime.Tick(0.25f);
        Assert.False(brain.IsShaking);
        Assert.False(EffectsRegistry.Of(_runtime).Flash.IsVisible);
        // A flash on one object's own colour is no screen flash and stays.
        Assert.True(tinted.W > 0f);
        Assert.Equal(full * 0.5f, car.Transform.LocalScale.X - 1f, 3);
    }

    [Fact]
    public void Playing_every_frame_does_not_restart_a_running_feedback()
    {
        var go = new GameObject("car");
        var player = go.AddComponent<FeedbackPlayer>();
        var punch = new ScalePunchFeedback { Punch = new Vector3(1f), PunchDuration = 1f, Vibrato = 1 };
        player.Steps.Add(punch);
        player.Play();
        // Each Play meets a punch still running and must leave it be. If it started the punch
        // again, the elapsed time would never get beyond 0.125 s and the scale would miss the
        // expected value.
        for (var i = 0; i < 3; i++)
        {
            _runtime.Tick(0.125f);
            player.Play();
        }
        // One punch running for 0.375 s: sin(0.375π) × (1 − 0.375) above rest.
        Assert.Equal(1f + MathF.Sin(0.375f * MathF.PI) * 0.625f, go.Transform.LocalScale.X, 3);
    }

    /// <summary>A car template as the game builds them: a body, sparks, and a feedback aimed at both.</summary>
    private static (GameObject Root, Transform Body, ParticleBurst Sparks) CarTemplate()
    {
        var root = GameObject.CreateTemplate("car");
        var body = GameObject.CreateTemplate("body");
        body.Transform.SetParent(root.Transform, false);
        var sparksObject = GameObject.CreateTemplate("sparks");
        sparksObject.Transform.SetParent(root.Transform, false);
        var sparks = sparksObject.AddComponent<ParticleBurst>();
        sparks.Count = 10;
        var player = root.AddComponent<FeedbackPlayer>();
        // Both steps point at the template's own children. Cloning has to redirect these
        // references to the clone's matching children, or playing a clone would move the template.
        player.Steps.Add(new ScalePunchFeedback { Target = body.Transform, Punch = new Vector3(0.5f), PunchDuration = 0.5f });
        player.Steps.Add(new ParticlesFeedback { Burst = sparks });
        return (root, body.Transform, sparks);
    }

    [Fact]
    public void Clones_of_a_template_play_their_own_effects_and_leave_the_template_untouched()
    {
        var (template, templateBody, templateSparks) = CarTemplate();
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        // Three rounds take 0.375 s, less than the 0.5 s punch, so the body is still off its rest
        // scale when checked. The repeated Play calls meet a running player and add no particles,
        // so the count stays at 10.
        for (var round = 0; round < 3; round++)
        {
            first.GetComponent<FeedbackPlayer>()!.Play();
            _runtime.Tick(0.125f);
        }

        Assert.Equal(0, templateSparks.ParticleCount);
        Assert.Equal(Vector3.One, templateBody.LocalScale);
        Assert.Equal(10, first.GetComponentInChildren<ParticleBurst>()!.ParticleCount);
        Assert.NotEqual(Vector3.One, first.Transform.Find("body")!.LocalScale);
        Assert.Equal(0, second.GetComponentInChildren<ParticleBurst>()!.ParticleCount);
        Assert.Equal(Vector3.One, second.Transform.Find("body")!.LocalScale);
        // Nor does a clone made later carry what the others played.
        Assert.Equal(0, EngineObject.Instantiate(template).GetComponentInChildren<ParticleBurst>()!.ParticleCount);
    }

    [Fact]
    public void A_burst_plays_nothing_where_nothing_steps_it_and_a_clone_starts_without_its_originals_particles()
    {
        var (template, _, templateSparks) = CarTemplate();
        // Play on a template emits nothing, as templates are not stepped and the particles would
        // never age or vanish. The clone below emits its 10 at once, without a tick.
        templateSparks.Play();
        Assert.Equal(0, templateSparks.ParticleCount);

        var live = EngineObject.Instantiate(template);
        var sparks = live.GetComponentInChildren<ParticleBurst>()!;
        sparks.Play();
        Assert.Equal(10, sparks.ParticleCount);
        Assert.Equal(0, EngineObject.Instantiate(live).GetComponentInChildren<ParticleBurst>()!.ParticleCount);
        // The ten particles from before are gone as well, so the final zero shows both that none
        // survive on the inactive object and that Play adds none there.
        sparks.GameObject.SetActive(false);
        sparks.Play();
        Assert.Equal(0, sparks.ParticleCount);
    }
}
