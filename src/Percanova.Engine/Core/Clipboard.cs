using System.Runtime.InteropServices;
using System.Text;

namespace Percanova.Engine;

/// <summary>
/// The system clipboard through SDL, which the desktop window has already loaded. Without a window
/// (headless runs, tests) there is no clipboard: <see cref="SetText"/> returns false and keeps the text
/// in <see cref="lastText"/>.
/// </summary>
public static class Clipboard
{
    /// <summary>The last text handed over, whether or not the system took it.</summary>
    public static string? lastText { get; private set; }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int SetClipboardText(IntPtr utf8);

    static SetClipboardText? _set;
    static bool _looked;

    public static bool SetText(string text)
    {
        lastText = text;
        if (DesktopHost.current == null) return false;
        var set = Find();
        if (set == null) return false;
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        var p = Marshal.AllocHGlobal(bytes.Length);
        try
        {
            Marshal.Copy(bytes, 0, p, bytes.Length);
            return set(p) == 0;
        }
        catch (Exception e)
        {
            Log.Write("clipboard: " + e.Message);
            return false;
        }
        finally { Marshal.FreeHGlobal(p); }
    }

    static SetClipboardText? Find()
    {
        if (_looked) return _set;
        _looked = true;
        var asm = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib" })
        {
            if (!NativeLibrary.TryLoad(name, asm, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var lib)
                && !NativeLibrary.TryLoad(name, out lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var f))
                return _set = Marshal.GetDelegateForFunctionPointer<SetClipboardText>(f);
        }
        Log.Write("clipboard: SDL not found");
        return null;
    }
}
