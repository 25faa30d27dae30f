/*
 * Tells a loaded save from a fresh state; zero is neither.
 */
namespace Motorcade.Game.Persistence;

public enum LoadOrCreateStatus
{
    NEW = 1,
    LOAD = 2,
}
