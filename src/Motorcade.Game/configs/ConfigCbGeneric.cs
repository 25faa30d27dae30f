/*
 * Receives each decoded config that fits T from Configs.Foreach.
 */
namespace Motorcade.Game.Configs;

public delegate void ConfigCbGeneric<in T>(T config);
