/*
 * Names pulse kinds numbered 0 to 5; inserting one renumbers those after it.
 */
namespace Motorcade.Game.Services;

public enum VibrationPulse
{
    Light,
    Medium,
    Heavy,
    Success,
    Warning,
    Failure,
}
