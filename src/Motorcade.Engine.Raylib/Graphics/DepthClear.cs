using System.Runtime.InteropServices;
using Raylib_cs;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>
/// Clears only the depth buffer, so an overlay camera draws over the scene without being hidden by
/// it; raylib clears colour and depth together. Calls glClear of the system's OpenGL library, which
/// acts on raylib's current context.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> _glClear;
    private static bool _resolved;

    /// <summary>False when no OpenGL library could be found: overlays then share the scene's depth.</summary>
    public static bool Run()
    {
        if (!_resolved)
        {
            _resolved = true;
            _glClear = Resolve();
        }
        if (_glClear is null) return false;
        Rlgl.DrawRenderBatchActive();
        _glClear(DepthBufferBit);
        return true;
    }

    private static delegate* unmanaged<uint, void> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clear))
                return (delegate* unmanaged<uint, void>)clear;
        }
        return null;
    }
}
