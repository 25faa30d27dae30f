namespace Motorcade.Game.Rules;

/// <summary>How the player asks for the crowd's fast line.</summary>
public enum FastLineMode
{
    /// <summary>The line holds while the finger (or Space) is down.</summary>
    Hold = 0,

    /// <summary>A press switches the line on and the next press switches it off.</summary>
    Toggle = 1,
}
