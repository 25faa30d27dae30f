/*
 * Progress states; UNDEFINED stays last because GameAnalyticsSDK uses it as upper bound.
 */
namespace Motorcade.Game.Services;

public enum EnumProductProgressStatus
{
    START = 0,
    COMPLETE = 1,
    FAIL = 2,
    UNDEFINED = 3,
}
