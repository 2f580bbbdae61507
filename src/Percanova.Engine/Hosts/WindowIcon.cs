using System.Runtime.InteropServices;

namespace Percanova.Engine;

/// <summary>
/// Sets the window's icon from a picture made at run time, straight through the SDL library the desktop
/// backend already loaded, so no icon file has to ship beside the program.
/// </summary>
public static class WindowIcon
{
    // Color32 is r, g, b, a in memory: on a little-endian machine that is these masks.
    const uint RMask = 0x000000FF, GMask = 0x0000FF00, BMask = 0x00FF0000, AMask = 0xFF000000;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int w, int h, int depth, int pitch, uint r, uint g, uint b, uint a);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void SetIcon(IntPtr window, IntPtr surface);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void FreeSurface(IntPtr surface);

    static readonly string[] LibraryNames = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2" };

    /// <summary>Gives the SDL window its icon; false (and a log line) where SDL cannot be reached.</summary>
    public static bool Set(IntPtr sdlWindow, PixelImage icon)
    {
        if (sdlWindow == IntPtr.Zero || icon == null || !BitConverter.IsLittleEndian) return false;
        if (!TryLoadSdl(out var lib)) { Log.Write("window icon: SDL library not found"); return false; }
        try
        {
            var create = Marshal.GetDelegateForFunctionPointer<CreateSurfaceFrom>(NativeLibrary.GetExport(lib, "SDL_CreateRGBSurfaceFrom"));
            var set = Marshal.GetDelegateForFunctionPointer<SetIcon>(NativeLibrary.GetExport(lib, "SDL_SetWindowIcon"));
            var free = Marshal.GetDelegateForFunctionPointer<FreeSurface>(NativeLibrary.GetExport(lib, "SDL_FreeSurface"));
            var handle = GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned);
            try
            {
                var surface = create(handle.AddrOfPinnedObject(), icon.Width, icon.Height, 32, icon.Width * 4, RMask, GMask, BMask, AMask);
                if (surface == IntPtr.Zero) return false;
                // SDL copies the pixels into the window's icon, so the surface can go at once.
                set(sdlWindow, surface);
                free(surface);
                return true;
            }
            finally { handle.Free(); }
        }
        catch (EntryPointNotFoundException e)
        {
            Log.Write("window icon: " + e.Message);
            return false;
        }
    }

    static bool TryLoadSdl(out IntPtr lib)
    {
        foreach (var name in LibraryNames)
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out lib)) return true;
        lib = IntPtr.Zero;
        return false;
    }
}
