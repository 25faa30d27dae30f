using Motorcade.Engine;
using Motorcade.Engine.Rendering;

namespace Motorcade.Game.Vehicles.View;

/// <summary>The body and glass materials of one car look; shared by every car, compared by identity.</summary>
public sealed class CarMaterialsPack : ISharedAsset
{
    private readonly Material? _bodyMaterial;
    private readonly Material? _glassMaterial;

    public CarMaterialsPack()
    {
    }

    public CarMaterialsPack(Material body, Material glass)
    {
        _bodyMaterial = body;
        _glassMaterial = glass;
    }

    public Material? BodyMaterial => _bodyMaterial;

    public Material? GlassMaterial => _glassMaterial;
}
