/*
 * Checks the car skins from their colours up to the running game. The first test compares the
 * lightness of each registered skin's crowd and leader with neutral cars and the obstacles' red.
 * The other two start a game through GameFlowFixture and step it until the state they need exists:
 * one follows the shop's items to their assets, the other equips a skin and looks at the cars of
 * the next level.
 */
using System.Numerics;
using game;
using Motorcade.Engine;
using Motorcade.Game.App;
using Motorcade.Game.Content.Obstacles;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Economy;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Tests.Economy;

public sealed class SkinTests
{
    /// <summary>CIE lightness (0 black to 100 white) of an sRGB colour: what a colour-blind eye still tells apart.</summary>
    private static double Lightness(Vector4 c)
    {
        // Undoes the sRGB curve, because the luminance weights on the next line hold for linear
        // light. Channels are expected in 0 to 1, and alpha plays no part.
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        var y = 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);
        // The two branches meet at lightness 8, and the straight one keeps near-black colours from
        // going negative. A grey of 0.5 has a luminance of about 0.214 and a lightness of about
        // 53.
        return y > 216.0 / 24389 ? 116 * Math.Cbrt(y) - 16 : y * 24389 / 27;
    }

    /// <summary>
    /// Passing names gives every skin its own test case. The test finds the skin again with Single,
    /// so two skins sharing a name would make it throw.
    /// </summary>
    public static TheoryData<string> SkinNames() => [.. CarSkins.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(SkinNames))]
    public void Every_skin_keeps_the_crowd_dark_the_leader_light_and_both_apart_from_neutral_cars_and_obstacles(string name)
    {
        var skin = CarSkins.All.Single(s => s.Name == name);
        var neutral = Lightness(CarLook.Neutral.BodyMaterial!.Color);
        var warning = Lightness(ObstacleLook.WarningRed);
        var crowd = Lightness(skin.Crowd.BodyMaterial!.Color);
        var leader = Lightness(skin.Leader.BodyMaterial!.Color);
        // The limits have a direction: with neutral cars at 70, the crowd may reach 45 at most and
        // the leader needs at least 78.
        Assert.True(crowd <= neutral - 25, $"{name}: crowd {crowd:0} against neutral {neutral:0}");
        Assert.True(crowd <= warning - 12, $"{name}: crowd {crowd:0} against the obstacles' red {warning:0}");
        Assert.True(leader >= neutral + 8, $"{name}: leader {leader:0} against neutral {neutral:0}");
    }

    [Fact]
    public void Every_skin_and_preview_the_configs_name_is_registered_and_only_the_legendary_skin_has_a_stripe()
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true }));
        var configs = game.Root.Configs!;
        foreach (var item in configs.Get<ConfBaseShop>("@market/shop_skins").confItems)
        {
            // The path runs from shop item to inventory config to asset, and the cast fails if the
            // skin shop lists an item that is not a skin.
            var skin = (ConfSkin)configs.Get<ConfInventoryItem>(item.itemAmount.protoId);
            var look = Services.Assets.Load<CarSkin>(skin.path);
            // Checks both directions: a legendary skin without a stripe fails, and so does any
            // other skin with one.
            Assert.Equal(item.grade == EnumGrade.LEGENDARY, look.Stripe is not null);
            Assert.NotNull(Services.Assets.Load<GameObject>(item.previewPath));
        }
    }

    [Fact]
    public void The_worn_skin_dresses_the_leader_and_every_crowd_car_from_the_next_level_on()
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var loop = game.Root.Game!;
        var gold = Services.Assets.Load<CarSkin>("Vehicles/Skins/gold");
        var goldId = game.Root.Configs!.ValidID("@items/skin_gold");
        Save.Inventory.AddPurchaseItem(goldId, 1);
        Save.Inventory.TryEquipItem(goldId);
        // Two upgrades make the next level start with three cars, so the loop below sees crowd
        // cars as well as the leader.
        Save.Buffs.UpgradeLevel(BuffEffects.START_CARS);
        Save.Buffs.UpgradeLevel(BuffEffects.START_CARS);

        // The level already built keeps its look until the next one.
        var old = loop.Session.Level!;
        Assert.NotSame(gold.Leader, old.PlayerGroup!.GetLeader()!.View!.Current);
        loop.CreateLevel();
        // Comparing with the old level keeps the wait from ending on the one still in the session,
        // and the group must exist before its cars are read.
        Assert.True(game.StepUntil(() => loop.Session.Level is { } l && l != old && l.PlayerGroup is not null));
        var crowd = loop.Session.Level!.PlayerGroup!;
        Assert.Equal(3, crowd.Size);
        foreach (var car in crowd.Vehicles)
        {
            var view = car.View!;
            var expected = car == crowd.GetLeader() ? gold.Leader : gold.Crowd;
            // Compares references: the view must hold the skin's own look and material, not an
            // equal copy.
            Assert.Same(expected, view.Current);
            Assert.Same(expected.BodyMaterial, view._meshRenderer!.Materials[0]);
            Assert.All(view._stripes, s => Assert.True(s.GameObject.ActiveSelf && s.Material == gold.Stripe));
        }
        // A vehicle without a group belongs to nobody's crowd, so it must keep the neutral look
        // with its stripes hidden.
        var neutral = game.Runtime.FindObjectsOfType<Vehicle>().First(v => v.Group is null);
        Assert.Same(CarLook.Neutral, neutral.View!.Current);
        Assert.All(neutral.View._stripes, s => Assert.False(s.GameObject.ActiveSelf));
    }
}
