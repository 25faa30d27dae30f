/*
 * Checks how the physics world pairs the IGNORE_PLAYER layer with six layers, itself included,
 * after CrowdFixture has set the world up.
 */
using Motorcade.Engine.Physics;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Obstacles;

public sealed class ObstacleLayerTests
{
    [Theory]
    [InlineData(VehicleLayers.PLAYER, false)]
    [InlineData(VehicleLayers.CROWD, false)]
    [InlineData(VehicleLayers.NEUTRAL_CAR, false)]
    [InlineData(VehicleLayers.ROAD, true)]
    [InlineData(VehicleLayers.DEFAULT, true)]
    [InlineData(VehicleLayers.IGNORE_PLAYER, true)]
    public void Spent_obstacles_and_wrecks_meet_the_road_walls_and_each_other_but_never_a_live_car(int layer, bool collides)
    {
        using var world = new Vehicles.CrowdFixture();
        // The number and the name of the layer are separate constants and must lead to the same
        // layer.
        Assert.Equal(VehicleLayers.IGNORE_PLAYER, LayerMask.NameToLayer(VehicleLayers.IGNORE_PLAYER_NAME));
        // The query tells whether a pair is ignored, the opposite of collides.
        Assert.Equal(!collides, world.Physics.GetIgnoreLayerCollision(VehicleLayers.IGNORE_PLAYER, layer));
    }
}
