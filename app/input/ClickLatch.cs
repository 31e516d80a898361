using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CakeRun.App.Input;

/// <summary>
/// Catches mouse presses that begin and end within one poll of the window's events (a quick
/// click, a touchpad tap), which raylib's button state alone would miss. raylib builds GLFW in
/// without exporting it, so on Linux the library's own symbol table gives the address of
/// glfwSetMouseButtonCallback; our callback notes the press and passes the event on to
/// raylib's. Checked against an exported function before it is used; elsewhere, or when the
/// check fails, nothing is installed and frequent polling is what catches presses.
/// </summary>
public static unsafe class ClickLatch
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    private static int _pressedLeft, _pressedRight;

    /// <summary>True once the hook is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Installs the hook on the open window; returns a line for the log saying what happened.</summary>
    public static string Install()
    {
        if (Installed) return "click latch already installed";
        if (!OperatingSystem.IsLinux()) return "click latch not available on this system; presses are polled";
        try
        {
            string? path = LoadedPath("libraylib.so", out ulong start);
            if (path == null) return "click latch: raylib's library not found in the process; presses are polled";
            var symbols = ElfSymbols.Find(path, new[] { "glfwSetMouseButtonCallback", "InitWindow" });
            if (!symbols.TryGetValue("glfwSetMouseButtonCallback", out ulong set) || !symbols.TryGetValue("InitWindow", out ulong init))
                return "click latch: GLFW's symbols are not in raylib's library; presses are polled";
            nint handle = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories);
            nint initExport = NativeLibrary.GetExport(handle, "InitWindow");
            if ((ulong)initExport != start + init)
                return "click latch: raylib's library does not match its symbol table; presses are polled";
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(nint)(start + set);
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
            _previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback((nint)Raylib.GetWindowHandle(), (nint)ours);
            Installed = true;
            return "click latch installed";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or OverflowException)
        {
            return $"click latch: {e.Message}; presses are polled";
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == 1)
        {
            if (button == 0) _pressedLeft = 1;
            else if (button == 1) _pressedRight = 1;
        }
        if (_previous != null) _previous(window, button, action, mods);
    }

    /// <summary>True when the button went down since the last call (0 left, 1 right); clears the note.</summary>
    public static bool TakePress(MouseButton button)
    {
        if (button == MouseButton.Left) return Interlocked.Exchange(ref _pressedLeft, 0) != 0;
        if (button == MouseButton.Right) return Interlocked.Exchange(ref _pressedRight, 0) != 0;
        return false;
    }

    // The file and load address of a library mapped into this process, from /proc/self/maps.
    private static string? LoadedPath(string fileName, out ulong start)
    {
        start = 0;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0 || !line.EndsWith("/" + fileName, StringComparison.Ordinal)) continue;
            string[] parts = line[..slash].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3 || parts[2] != "00000000") continue;
            start = ulong.Parse(parts[0][..parts[0].IndexOf('-')], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return line[slash..];
        }
        return null;
    }
}
