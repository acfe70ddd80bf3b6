using System.Runtime.InteropServices;

namespace Backstreet.Desktop;

/// <summary>
/// What the frame does differently on a software rasteriser (Mesa's llvmpipe and kin). Such a
/// driver bins every triangle of the frame on the drawing thread and only wakes its raster threads at
/// a flush, so binning and shading run one after the other. Flushing once the opaque pass is sent
/// lets the raster threads shade it while this thread sends the see-through pass, the particles and
/// the 2D pass.
/// GL is reached through the entry points raylib's loader keeps; where they are not exported,
/// nothing is flushed early and the frame draws as before. The loader fills its slots again for
/// every window (a change of mode closes one and opens another), so the slot is read at each call.
/// </summary>
static unsafe class SoftwareRaster
{
    const int GlRenderer = 0x1F01;

    static void** _flushSlot;
    static bool _probed;

    /// <summary>True when the current GL context renders on the processor. Call with a context current.</summary>
    public static bool Active { get; private set; }

    /// <summary>Looks at the current context once; later calls return the first answer.</summary>
    public static bool Probe()
    {
        if (_probed) return Active;
        _probed = true;
        try
        {
            var lib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            if (!NativeLibrary.TryGetExport(lib, "glad_glFlush", out var flushSlot)) return false;
            if (!NativeLibrary.TryGetExport(lib, "glad_glGetString", out var stringSlot)) return false;
            var getString = (delegate* unmanaged<int, byte*>)*(void**)stringSlot;
            _flushSlot = (void**)flushSlot;
            if (getString == null || *_flushSlot == null) return false;
            string renderer = Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "";
            Active = IsSoftware(renderer);
        }
        catch (DllNotFoundException) { Active = false; }
        catch (EntryPointNotFoundException) { Active = false; }
        return Active;
    }

    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);

    /// <summary>Hands everything drawn so far to the raster threads; does nothing on a GPU.</summary>
    public static void Flush()
    {
        if (Active && *_flushSlot != null) ((delegate* unmanaged<void>)*_flushSlot)();
    }
}
