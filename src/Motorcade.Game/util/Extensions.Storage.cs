namespace Motorcade.Game.Util;

public static partial class Extensions
{
    private const int ERROR_HANDLE_DISK_FULL = 0x27;
    private const int ERROR_DISK_FULL = 0x70;
    private const int ENOSPC = 28;
    private const int EDQUOT = 122;

    /// <summary>
    /// Whether an error means the device has no space left: the two disk-full codes in the low 16 bits of
    /// the error code, or on Linux the raw "no space" and "quota exceeded" codes the runtime reports.
    /// </summary>
    public static bool IsStorageFullException(this Exception error)
    {
        var code = error.HResult;
        var low = code & 0xFFFF;
        if (low is ERROR_HANDLE_DISK_FULL or ERROR_DISK_FULL) return true;
        return !OperatingSystem.IsWindows() && error is IOException && code is ENOSPC or EDQUOT;
    }

    public static void SimulateStorageFullException() => throw StorageFull();

    internal static IOException StorageFull() => new("Pretending that storage is full!", unchecked((int)0x80070070));
}
