/*
 * Kills one car of a two-car group and checks what the wreck looks like. The theory runs a plain
 * follower, the leader and a follower with its own skin through the same steps, so that none of
 * these starting looks survives death. The body colour is judged by numbers: brightness against
 * the living looks, and colourfulness against a fixed limit.
 */
using System.Numerics;
using Motorcade.Engine.Effects;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Content.Meshes;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Tests.Vehicles;

/// <summary>A car that dies turns into a dark, smoking wreck, never into something that looks like a car to pick up.</summary>
public sealed class WreckLookTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_dead_car_is_charred_and_smokes_whatever_it_wore(bool leader, bool skinned)
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(Vector3.Zero);
        var first = fixture.CreateCar(Vector3.Zero);
        var second = fixture.CreateCar(new Vector3(1, 0, -1));
        var skin = new CarMaterialsPack(new Material(new Vector4(0.7f, 0.7f, 0.72f, 1f), "SilverSkin"), new Material(Vector4.One, "SilverGlass"));
        // Only the second car gets the skin, and it is the victim only when leader is false, so a
        // skinned leader is not covered.
        if (skinned) second.View!._botMaterial = skin;
        group.SetLeader(first);
        group.AddCar(second);
        var victim = leader ? first : second;
        var renderer = victim.View!.GetComponentInChildren<MeshRenderer>()!;

        victim.Kill();
        // Smoke is asserted by live particles as well as by the emitting flag, so the burst needs
        // some frames to run first.
        fixture.Step(10);

        Assert.False(victim.IsAlive);
        Assert.Null(victim.Group);
        Assert.Same(victim.View._wreckMaterial, victim.View.Current);
        var body = renderer.Materials[CarMeshBuilder.BodySlot]!;
        Assert.NotSame(CarLook.Neutral.BodyMaterial, body);
        // Darker than every living look, and without the hue of any of them.
        foreach (var look in new[] { CarLook.Neutral, CarLook.Crowd, CarLook.Leader, skin })
            Assert.True(Luma(body.Color) < 0.6f * Luma(look.BodyMaterial!.Color), $"the wreck is not much darker than {look.BodyMaterial!.Name}");
        Assert.True(Chroma(body.Color) < 0.05f, "the wreck has a colour of its own");
        Assert.Contains(victim.View.GameObject.GetComponentsInChildren<ParticleBurst>(), b => b.Name == "SmokeFx" && b.IsEmitting && b.ParticleCount > 0);
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and the silver skin about 0.70, which puts the
    /// limit for a wreck at about 0.42. Alpha is ignored.
    /// </summary>
    private static float Luma(Vector4 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    /// <summary>
    /// Grey gives 0, and the silver skin gives 0.72 - 0.70 = 0.02.
    /// </summary>
    private static float Chroma(Vector4 c) => MathF.Max(c.X, MathF.Max(c.Y, c.Z)) - MathF.Min(c.X, MathF.Min(c.Y, c.Z));
}
