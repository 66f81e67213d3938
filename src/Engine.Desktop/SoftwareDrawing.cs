// Settings for machines that draw without a graphics card (Mesa's software rasteriser), made before the window opens.
using System.Runtime.InteropServices;

namespace Engine.Desktop;

internal static class SoftwareDrawing
{
    /// <summary>Threads the software rasteriser may use unless the environment says otherwise. With one per core it spends
    /// more time handing work round than drawing a frame this small; two keep well above 60 frames a second at 1280 x 720
    /// for about a third less processor time. Graphics cards ignore the setting.</summary>
    const string Threads = "2";

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("LP_NUM_THREADS") != null) return;
        // The driver reads the process environment when the window's context is made; the runtime's own copy is not enough.
        try { SetEnv("LP_NUM_THREADS", Threads, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
