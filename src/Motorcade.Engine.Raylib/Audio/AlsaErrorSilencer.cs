using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Motorcade.Engine.Raylib.Audio;

/// <summary>
/// On Linux, stops ALSA printing its probing errors to the console when the machine has no sound
/// card: the game runs silent then and says so once in its own log. Does nothing elsewhere, or when
/// ALSA is not installed.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _done;

    public static void Install()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; a handler that reads none of the extra arguments is safe to call so.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
