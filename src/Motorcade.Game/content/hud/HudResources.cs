using Motorcade.Engine.Resources;
using Motorcade.Game.Content.Pictures;

namespace Motorcade.Game.Content.Hud;

/// <summary>Every resource of the HUD besides its windows: the floating number, the coin templates and the reward pictures.</summary>
public static class HudResources
{
    public static void Register(ResourceStore store)
    {
        ChangeUnitsCountTemplates.Register(store);
        LootTemplates.Register(store);
        RewardSprites.Register(store);
    }
}
