// The window host: opens the game window, feeds keyboard, mouse and touches to the engine, runs frames and draws them.
using Raylib_cs;

namespace Engine.Desktop;

public static class DesktopHost
{
    public const int StartWidth = 1280, StartHeight = 720;

    /// <summary>Where the fonts and their "fonts.yaml" live; the program's assets folder unless set.</summary>
    public static string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Runs the game in a window. <paramref name="beforeFrame"/> (recorded or random input) replaces the
    /// player's input and fixes the frame time, so a replay looks the same in the window as headless.</summary>
    public static int Run(Runtime runtime, ProgramOptions options, string title, Func<int, bool>? beforeFrame = null)
    {
        if (!Raylib.IsWindowReady() && !OpenWindow(title)) return 1;
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key
        // The frame rate is held by the pacer, not by raylib.
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer();
        var stats = new FrameStats();

        bool capture = options.Screenshot != null;
        // A screenshot run needs no sound; otherwise a machine without a sound card simply stays silent.
        if (!capture) RaylibAudio.TryStart();
        MouseButtonQueue.TryListen();
        var drawer = new RaylibDrawer(FontsFolder);
        ScreenCapture.CaptureHook = () => drawer.CaptureToTexture(runtime.drawList);
        int frameLimit = options.Frames is int n ? Math.Max(n, capture ? 1 : 0) : int.MaxValue;
        int status = 0;
        try
        {
            for (int frame = 0; frame < frameLimit; frame++)
            {
                if (Raylib.WindowShouldClose() || runtime.QuitRequested) break;
                UpdateScreenSize();
                // Fixed frames make a screenshot (or a replay) show the same picture every time.
                bool scripted = capture || beforeFrame != null;
                if (beforeFrame != null && !beforeFrame(frame)) break;
                if (beforeFrame == null && !capture) PollInput(runtime.input);
                float dt = scripted ? HeadlessHost.FrameTime : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
                runtime.Frame(dt);

                Raylib.BeginDrawing();
                drawer.Draw(runtime.drawList, Screen.width, Screen.height);
                if (capture && frame == frameLimit - 1)
                {
                    // Shapes still waiting in the batch are not in the framebuffer yet.
                    Rlgl.DrawRenderBatchActive();
                    var img = Raylib.LoadImageFromScreen();
                    var dir = Path.GetDirectoryName(Path.GetFullPath(options.Screenshot!));
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    if (!Raylib.ExportImage(img, options.Screenshot!))
                    {
                        Console.Error.WriteLine($"Could not write the screenshot to '{options.Screenshot}'.");
                        status = 1;
                    }
                    Raylib.UnloadImage(img);
                }
                Raylib.EndDrawing();
                stats.FrameShown();
                pacer.Wait(FrameStats.Uncapped ? 0 : Application.targetFrameRate > 0 ? Application.targetFrameRate : 60);
            }
            stats.Report();
        }
        finally
        {
            ScreenCapture.CaptureHook = null;
            MouseButtonQueue.Stop();
            runtime.settings.FlushIfDirty();
            AudioOutput.Reset();
            drawer.Dispose();
            Raylib.CloseWindow();
        }
        return status;
    }

    /// <summary>Opens the game window (once). The program opens it while the catalogues load on another thread,
    /// since making the window takes about as long; <see cref="Run"/> opens it if nobody has. False, with the reason
    /// on the error stream, when there is no display or the window cannot be made.</summary>
    public static bool OpenWindow(string title)
    {
        if (Raylib.IsWindowReady()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("No display to open the game window on (DISPLAY is not set). Run with --headless, or under a display server such as xvfb-run.");
            return false;
        }

        // raylib's warnings (tall glyphs and the like) are noise here; its errors still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Vertical sync stays off; the frame rate is held by the target instead. No multisampling: sprites come
        // smoothed from the sprite atlas, and the rest is text and thin lines with soft edges of their own.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        SoftwareDrawing.LimitThreads();
        var (startW, startH) = FrameStats.WindowSize(StartWidth, StartHeight);
        Raylib.InitWindow(startW, startH, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened.");
            return false;
        }
        return true;
    }

    /// <summary>Puts text on the desktop's clipboard (the window must be open).</summary>
    public static void SetClipboardText(string text)
    {
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
        else throw new InvalidOperationException("the clipboard needs the game window");
    }

    static void UpdateScreenSize()
    {
        // A folded-up window reports 0 x 0; the cameras and the UI need at least one pixel.
        Screen.width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.height = Math.Max(1, Raylib.GetScreenHeight());
    }

    static readonly (Key key, KeyboardKey rl)[] keyMap = BuildKeyMap();

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) list.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        list.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        });
        return list.ToArray();
    }

    static void PollInput(InputState input)
    {
        // raylib's key queue keeps every press since the last frame, also one already let go: it is held for
        // this frame and let go the next (the engine's input keeps the order).
        pressedKeys.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) pressedKeys.Add((KeyboardKey)k);
        foreach (var (key, rl) in keyMap)
        {
            bool down = Raylib.IsKeyDown(rl);
            if (pressedKeys.Contains(rl))
            {
                // Let go and pressed again within one frame: the release first, then the new press.
                if (down && input.Held(key)) input.SetKey(key, false);
                input.SetKey(key, true);
            }
            input.SetKey(key, down);
        }
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp >= 32 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) input.Type(char.ConvertFromUtf32(cp));
        var m = Raylib.GetMousePosition();
        // The engine counts pixels from the bottom-left corner; the window from the top-left.
        var at = new Vector2(m.X, Screen.height - m.Y);
        if (MouseButtonQueue.Listening)
        {
            // Every change since the last frame, so a click shorter than a frame is still a press and a release.
            while (MouseButtonQueue.TryTake(out bool down)) { pointerDown = down; input.SetPointer(at, down); }
            input.SetPointer(at, pointerDown);
        }
        else input.SetPointer(at, Raylib.IsMouseButtonDown(MouseButton.Left));
        // The first finger on a touch screen already drives the pointer above; the others are extra touches.
        // Without a touch screen the count never passes one, and the empty list changes nothing.
        extraTouches.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 1; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            extraTouches.Add((Raylib.GetTouchPointId(i), new Vector2(p.X, Screen.height - p.Y)));
        }
        input.SetTouches(extraTouches);
    }

    static readonly List<(int id, Vector2 position)> extraTouches = new();
    static readonly HashSet<KeyboardKey> pressedKeys = new();
    static bool pointerDown;
}
