using Motorcade.Engine;
using Motorcade.Engine.Rendering;

namespace Motorcade.Game.Vehicles.View;

/// <summary>
/// How the player's cars look in one skin: the crowd's and the leader's body and trim, and for a special
/// skin a glowing stripe over bonnet, roof and boot. Shared by every car; neutral cars keep their own look.
/// </summary>
public sealed class CarSkin : ISharedAsset
{
    public CarSkin(string name, CarMaterialsPack crowd, CarMaterialsPack leader, Material? stripe = null)
    {
        Name = name;
        Crowd = crowd ?? throw new ArgumentNullException(nameof(crowd));
        Leader = leader ?? throw new ArgumentNullException(nameof(leader));
        Stripe = stripe;
    }

    public string Name { get; }

    public CarMaterialsPack Crowd { get; }

    public CarMaterialsPack Leader { get; }

    /// <summary>The stripe's material; null for a skin without one.</summary>
    public Material? Stripe { get; }
}
