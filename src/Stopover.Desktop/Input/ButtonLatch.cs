using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stopover.Desktop.Input;

/// <summary>
/// Counts the left pointer button's presses as the window system reports them, between frames. Raylib's
/// window layer (GLFW, built into the Raylib library) keeps one button state a frame; this puts our own
/// button callback in front of Raylib's, counts, and hands every event on unchanged.
/// GLFW's functions are not exported by the library, so they are found through its symbol table
/// (the Linux build ships one). Where they cannot be found the window still works, on Raylib's
/// per-frame state alone, and the log says so once.
/// </summary>
public static unsafe class ButtonLatch
{
    const int LeftButton = 0, Press = 1;

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    static int presses;
    /// <summary>The window the callback is in place on; a window opened later needs it again.</summary>
    static nint hooked;

    /// <summary>Presses counted since the last call.</summary>
    public static int TakePresses()
    {
        int n = presses;
        presses = 0;
        return n;
    }

    /// <summary>Call after the window has opened, on its thread. Returns null when in place, else why not.</summary>
    public static string? Install()
    {
        if (!OperatingSystem.IsLinux()) return "the window system's button events are only counted on Linux";
        var library = LoadedPath("libraylib.so");
        if (library == null) return "the Raylib library is not among the loaded ones";
        var symbols = ElfSymbols.Read(library, "InitWindow", "CloseWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (symbols == null || symbols.Count < 4) return "the Raylib library carries no symbol table for its window layer";

        nint handle, origin;
        try
        {
            handle = NativeLibrary.Load(library);
            origin = NativeLibrary.GetExport(handle, "InitWindow") - (nint)symbols["InitWindow"];
            // Two exported functions where the table puts them: the table is that of the library in memory.
            if (NativeLibrary.GetExport(handle, "CloseWindow") != origin + (nint)symbols["CloseWindow"]) return "the Raylib library's symbol table does not match it";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return e.Message;
        }
        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(origin + (nint)symbols["glfwGetCurrentContext"]);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            (origin + (nint)symbols["glfwSetMouseButtonCallback"]);
        nint window = currentContext();
        if (window == 0) return "no window is open";
        if (window == hooked) return null;
        raylibCallback = setCallback(window, &OnButton);
        hooked = window;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) presses++;
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    /// <summary>The full path of a loaded library whose file name starts so, from the process's memory map.</summary>
    static string? LoadedPath(string fileName)
    {
        // Raylib-cs loads the library on its first call; the window is open, so it is loaded by now.
        _ = Raylib.IsWindowReady();
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}

/// <summary>Reads named symbols' values from a 64-bit little-endian ELF file's symbol table.</summary>
public static class ElfSymbols
{
    const int SymbolTable = 2, SymbolSize = 24;

    /// <summary>The values of those of the names it finds; null when the file is no such ELF file or has no table.</summary>
    public static Dictionary<string, ulong>? Read(string path, params string[] names)
    {
        try
        {
            var elf = File.ReadAllBytes(path);
            if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return null;
            long sections = (long)BitConverter.ToUInt64(elf, 0x28);
            int entry = BitConverter.ToUInt16(elf, 0x3A), count = BitConverter.ToUInt16(elf, 0x3C);
            for (int i = 0; i < count; i++)
            {
                long at = sections + (long)i * entry;
                if (BitConverter.ToUInt32(elf, (int)at + 4) != SymbolTable) continue;
                long table = (long)BitConverter.ToUInt64(elf, (int)at + 0x18), size = (long)BitConverter.ToUInt64(elf, (int)at + 0x20);
                int link = (int)BitConverter.ToUInt32(elf, (int)at + 0x28);
                long strings = (long)BitConverter.ToUInt64(elf, (int)(sections + (long)link * entry) + 0x18);
                var wanted = new HashSet<string>(names, StringComparer.Ordinal);
                var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
                for (long s = table; s + SymbolSize <= table + size; s += SymbolSize)
                {
                    int name = (int)(strings + BitConverter.ToUInt32(elf, (int)s));
                    int end = Array.IndexOf(elf, (byte)0, name);
                    if (end < 0) continue;
                    var text = System.Text.Encoding.ASCII.GetString(elf, name, end - name);
                    ulong value = BitConverter.ToUInt64(elf, (int)s + 8);
                    if (value != 0 && wanted.Contains(text)) found[text] = value;
                }
                return found;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
