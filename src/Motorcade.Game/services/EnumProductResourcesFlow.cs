/*
 * Resource directions; GameAnalyticsSDK sends 2 minus the number.
 */
namespace Motorcade.Game.Services;

public enum EnumProductResourcesFlow
{
    SINK = 0,
    SOURCES = 1,
    UNDEFINED = 2,
}
