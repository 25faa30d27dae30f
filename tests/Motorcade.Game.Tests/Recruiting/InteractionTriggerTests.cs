/*
 * Checks when a zone passes its command on to its receivers. World builds a zone with two
 * receivers and one crowd car, and Pass teleports the car in and out while stepping frames. The
 * receivers note the frame of each command, so tests can check both the count and the timing
 * against the entry frame that Pass returns.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Tests.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Recruiting;

public sealed class InteractionTriggerTests
{
    /// <summary>
    /// The trigger box is 2 deep, so it spans z 29 to 31 and the outside point at z 10 is well
    /// clear of it.
    /// </summary>
    private static readonly Vector3 Zone = new(0f, 0f, 30f);
    private static readonly Vector3 Outside = new(0f, 0f, 10f);

    private sealed class Receiver : Behaviour, IInteractionReceiver
    {
        public List<int> Frames { get; } = [];

        public void PerformInteraction() => Frames.Add(Time.FrameCount);
    }

    private sealed class World : IDisposable
    {
        public World(Action<InteractionTrigger> configure)
        {
            Crowd = new CrowdFixture();
            Trigger = TemplateParts.BuildLive("Zone", go =>
            {
                var box = go.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(16f, 3f, 2f);
                go.Transform.Position = Zone;
                // The settings are applied while the zone is being built, before it has receivers
                // or has been stepped.
                configure(go.AddComponent<InteractionTrigger>());
            }).GetComponent<InteractionTrigger>()!;
            First = new GameObject("First").AddComponent<Receiver>();
            Second = new GameObject("Second").AddComponent<Receiver>();
            Trigger.AddReceiver(First);
            Trigger.AddReceiver(Second);
            Car = Crowd.CreateCar(Outside);
            Car.GameObject.Layer = VehicleLayers.PLAYER;
            // One frame with the car outside, so that the first pass counts as an entry.
            Crowd.Step();
        }

        public CrowdFixture Crowd { get; }

        public InteractionTrigger Trigger { get; }

        public Receiver First { get; }

        public Receiver Second { get; }

        public Vehicle Car { get; }

        /// <summary>Drives the car through the zone: in for two frames, then out for <paramref name="after"/>.</summary>
        public int Pass(int after = 2)
        {
            Car.Transform.Position = Zone;
            Crowd.Step();
            // Taken after the first step inside, the frame in which a zone without delay must send
            // its command.
            var frame = Time.FrameCount;
            Crowd.Step();
            Car.Transform.Position = Outside;
            Crowd.Step(after);
            return frame;
        }

        public void Dispose() => Crowd.Dispose();
    }

    [Fact]
    public void A_crowd_car_entering_sends_the_command_to_every_receiver_once_when_one_shot()
    {
        using var w = new World(t => t._oneShot = true);
        var frame = w.Pass();
        w.Pass();
        // One frame in the list although the car passed twice: the second entry adds nothing.
        Assert.Equal([frame], w.First.Frames);
        Assert.Equal([frame], w.Second.Frames);
        Assert.True(w.Trigger.IsSpent);
    }

    [Fact]
    public void A_neutral_car_does_not_fire_the_zone()
    {
        using var w = new World(t => { });
        // Replaces the crowd layer World gave the car; the layer is the one difference from a pass
        // that fires.
        w.Car.GameObject.Layer = VehicleLayers.NEUTRAL_CAR;
        w.Pass();
        Assert.Empty(w.First.Frames);
    }

    [Fact]
    public void A_start_delay_holds_the_command_back()
    {
        using var w = new World(t => t._startDelay = 0.1f);
        var frame = w.Pass(after: 10);
        // 0.1 seconds are 5 steps of 0.02. The 10 frames after the pass leave room for the late
        // command to arrive.
        Assert.Equal([frame + 5], w.First.Frames);
    }

    /// <summary>
    /// Entries lie framesBetween + 2 frames apart. With 2 that is 4 frames or 0.08 seconds, inside
    /// the cool-down of 0.5; with 30 it is 32 frames or 0.64 seconds, past it. Without a cool-down
    /// each entry fires.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2, 1)]
    [InlineData(0.5f, 30, 2)]
    [InlineData(0f, 2, 2)]
    public void A_repeating_zone_fires_again_only_after_its_cool_down(float coolDown, int framesBetween, int fired)
    {
        using var w = new World(t =>
        {
            t._oneShot = false;
            t._coolDown = coolDown;
        });
        w.Pass(framesBetween);
        w.Pass();
        Assert.Equal(fired, w.First.Frames.Count);
    }

    [Fact]
    public void Receivers_that_are_gone_are_skipped()
    {
        using var w = new World(t => { });
        EngineObject.Destroy(w.First.GameObject);
        // Lets the destruction take effect before the car enters. The second receiver must still
        // get its command although the one ahead of it in the list is gone.
        w.Crowd.Step();
        w.Pass();
        Assert.Single(w.Second.Frames);
    }

    [Fact]
    public void The_zone_starts_a_neutral_cars_drive()
    {
        using var w = new World(t => { });
        var group = w.Crowd.CreateGroup(new Vector3(0f, 0f, 5f));
        // The drive takes its speed from a crowd, so the group needs a leader and a controller
        // before the zone fires. The passing car serves as leader.
        group.SetLeader(w.Car);
        w.Crowd.CreateGroupController(group);
        var neutral = w.Crowd.CreateCar(new Vector3(3f, 0f, 50f));
        var drive = neutral.GameObject.AddComponent<RecruitMovement>();
        w.Trigger.AddReceiver(drive);
        w.Pass();
        Assert.True(drive.IsEnable);
        Assert.True(neutral.Movement.DesiredVelocity.Length() > 0f);
    }
}
