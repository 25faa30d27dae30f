using game;

namespace Motorcade.Game.Rules;

/// <summary>One configured level: its type and the number in its resource path.</summary>
public sealed record LevelData(EnumLevelType Type, uint ID);
