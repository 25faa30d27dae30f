namespace Motorcade.Engine.Animation;

/// <summary>The test a transition condition makes on its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool true or trigger set.</summary>
    If,

    /// <summary>Bool false.</summary>
    IfNot,
    Equals,
    NotEqual,
    Greater,
    Less,
}
