/*
 * Receives table entries from Configs.Foreach without causing them to be decoded.
 */
namespace Motorcade.Game.Configs;

public delegate void ConfigCb(ConfEntry entry);
