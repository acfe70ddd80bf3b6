using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Backstreet.Desktop;

/// <summary>
/// On Linux the sound library's ALSA backend prints every step of a failed device search to stderr
/// (some 35 lines on a machine without a sound card) before we can say the one thing that matters:
/// the game runs silent. ALSA lets a program replace that printer; ours says nothing, and our own log
/// line tells the story. Without libasound there is nothing to quiet.
/// </summary>
static unsafe class QuietSoundLibrary
{
    static bool _installed;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        _installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic (file, line, function, error, format, ...); one that reads none of the
    // extra arguments may ignore them under the platform's calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
