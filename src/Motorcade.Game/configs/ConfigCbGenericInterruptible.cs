namespace Motorcade.Game.Configs;

/// <summary>A per-config callback that stops the walk by returning false.</summary>
public delegate bool ConfigCbGenericInterruptible<in T>(T config);
