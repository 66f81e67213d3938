// Every press and release of the left mouse button, in order, as the windowing layer reports them.
// raylib only keeps the button's state at the end of each frame, so a click shorter than a frame (a touchpad tap,
// a quick click) never shows; its windowing layer hands over each change, so we listen there and pass every
// change on to raylib as before. The hook is found in the symbol table of raylib's library; where it is not
// (another platform, a stripped build), the host falls back to the per-frame state.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

internal static unsafe class MouseButtonQueue
{
    static readonly Queue<bool> leftChanges = new();
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> passOn;

    /// <summary>True once the window's button changes come through <see cref="TryTake"/>.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts listening to the open window's mouse buttons; false (and nothing changed) where that cannot be done.</summary>
    public static bool TryListen()
    {
        if (Listening) return true;
        try
        {
            var setCallback = FindLibraryFunction("glfwSetMouseButtonCallback");
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (setCallback == IntPtr.Zero || window == IntPtr.Zero) return false;
            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setCallback;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
            passOn = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, (IntPtr)ours);
            Listening = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidDataException)
        {
            return false;
        }
    }

    public static void Stop()
    {
        Listening = false;
        leftChanges.Clear();
    }

    /// <summary>The next change of the left button since the last call: true for a press, false for a release.</summary>
    public static bool TryTake(out bool down) => leftChanges.TryDequeue(out down);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // 1 is a press, 0 a release; the left button is button 0.
        if (Listening && button == 0 && action is 0 or 1) leftChanges.Enqueue(action == 1);
        if (passOn != null) passOn(window, button, action, mods);
    }

    /// <summary>
    /// The address of a function inside raylib's shared library that the library does not export: its offset in
    /// the library's symbol table, moved by where the library was loaded (found through an exported function).
    /// </summary>
    static IntPtr FindLibraryFunction(string name)
    {
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return IntPtr.Zero;
        if (!NativeLibrary.TryGetExport(lib, "InitWindow", out var exported)) return IntPtr.Zero;
        var path = LoadedPathOf(exported);
        if (path == null) return IntPtr.Zero;
        var symbols = ElfSymbols.Read(path, "InitWindow", name);
        if (symbols.TryGetValue("InitWindow", out ulong initAt) && symbols.TryGetValue(name, out ulong at) && at != 0)
            return (IntPtr)((ulong)exported - initAt + at);
        return IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo { public IntPtr fname, fbase, sname, saddr; }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int DlAddr(IntPtr address, out DlInfo info);

    static string? LoadedPathOf(IntPtr address)
    {
        if (DlAddr(address, out var info) == 0 || info.fname == IntPtr.Zero) return null;
        return Marshal.PtrToStringUTF8(info.fname);
    }
}

/// <summary>Reads named entries of an ELF64 file's full symbol table (.symtab).</summary>
internal static class ElfSymbols
{
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var data = File.ReadAllBytes(path);
        if (data.Length < 64 || data[0] != 0x7f || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F' || data[4] != 2 || data[5] != 1)
            throw new InvalidDataException("not a little-endian 64-bit ELF file");
        ulong U64(long at) => BitConverter.ToUInt64(data, checked((int)at));
        uint U32(long at) => BitConverter.ToUInt32(data, checked((int)at));
        ushort U16(long at) => BitConverter.ToUInt16(data, checked((int)at));
        long sections = (long)U64(0x28);
        int size = U16(0x3a), count = U16(0x3c);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            long sh = sections + (long)i * size;
            if (U32(sh + 4) != 2) continue; // SHT_SYMTAB
            long symOff = (long)U64(sh + 0x18), symSize = (long)U64(sh + 0x20), entSize = (long)U64(sh + 0x38);
            long strSh = sections + (long)U32(sh + 0x28) * size;
            long strOff = (long)U64(strSh + 0x18);
            if (entSize < 24) continue;
            for (long s = symOff; s + entSize <= symOff + symSize; s += entSize)
            {
                long nameAt = strOff + U32(s);
                int end = Array.IndexOf(data, (byte)0, checked((int)nameAt));
                if (end < 0) continue;
                var symName = System.Text.Encoding.ASCII.GetString(data, (int)nameAt, end - (int)nameAt);
                if (wanted.Contains(symName)) found[symName] = U64(s + 8);
            }
        }
        return found;
    }
}
