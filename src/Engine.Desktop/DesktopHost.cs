// The window host: runs the frame loop in a native window. (Drawing and input come with the desktop backend.)
using Engine;

namespace Engine.Desktop;

public static class DesktopHost
{
    public static int Run(Runtime runtime, ProgramOptions options, string title)
    {
        Console.Error.WriteLine("The window backend is not built yet; running without a window.");
        HeadlessHost.Run(runtime, options.Frames ?? 600);
        return 0;
    }
}
