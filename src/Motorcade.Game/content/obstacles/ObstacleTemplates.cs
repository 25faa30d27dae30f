using Motorcade.Engine.Resources;

namespace Motorcade.Game.Content.Obstacles;

/// <summary>Registers the obstacle templates; each root sits on the road at its origin, facing +z along it.</summary>
public static class ObstacleTemplates
{
    public static void Register(ResourceStore resources)
    {
        resources.Register(WallTemplate.PATH, WallTemplate.CreateTemplate);
        resources.Register(CarObstacleTemplate.PATH, CarObstacleTemplate.CreateTemplate);
        resources.Register(TyresTemplate.PATH, TyresTemplate.CreateTemplate);
        resources.Register(DummyTemplate.PATH, DummyTemplate.CreateTemplate);
    }
}
