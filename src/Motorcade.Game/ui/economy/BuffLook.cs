namespace Motorcade.Game.UI.Economy;

/// <summary>The four faces of a buff presenter.</summary>
public enum BuffLook
{
    /// <summary>The next level is affordable: its price in white, the button shining.</summary>
    Normal = 0,

    /// <summary>An advert can pay for the next level: "Free" on the advert background.</summary>
    Advert = 1,

    /// <summary>Neither coins nor an advert: the price in red.</summary>
    TooExpensive = 2,

    /// <summary>Fully upgraded: "Max", not pressable.</summary>
    Max = 3,
}
