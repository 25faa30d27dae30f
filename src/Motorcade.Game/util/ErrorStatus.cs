/*
 * Holds an error code and a message; a default value, with null msg, is ok.
 */
namespace Motorcade.Game.Util;

public struct ErrorStatus
{
    public int error;
    public string msg;

    public void Reset()
    {
        error = 0;
        msg = string.Empty;
    }

    public readonly bool IsOk() => error == 0 && string.IsNullOrEmpty(msg);
}
