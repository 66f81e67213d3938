// The program: opens the game window, or with --headless runs the same loop without one.
using Engine;
using Engine.Desktop;
using Game;

namespace Zembrik;

public static class Program
{
    public static int Main(string[] args) => Start(args, Console.Out, Console.Error);

    /// <summary>The whole program on a command line: a bad option, data folder or scene file is one line on <paramref name="error"/> and a non-zero status.</summary>
    public static int Start(string[] args, TextWriter output, TextWriter error)
    {
        ProgramOptions o;
        try { o = ProgramOptions.Parse(args, GameSettings.LevelCountTotal); }
        catch (ArgumentException e)
        {
            error.WriteLine($"{e.Message} (--help lists the options)");
            return 2;
        }
        if (o.Help) { output.WriteLine(ProgramOptions.Usage); return 0; }
        return Run(o, output, error);
    }

    /// <summary>Runs the game with these options; the replay verdict goes to <paramref name="output"/>, a bad option,
    /// replay, data folder or scene file's one line to <paramref name="error"/> (standard error unless given).</summary>
    public static int Run(ProgramOptions o, TextWriter output, TextWriter? error = null)
    {
        error ??= Console.Error;
        try { return Play(o, output, error); }
        catch (SceneFileException e)
        {
            error.WriteLine($"A scene file is damaged: {e.Message}");
            return 2;
        }
    }

    static int Play(ProgramOptions o, TextWriter output, TextWriter error)
    {
        ReplayScript? script = null;
        try { if (o.Replay != null) script = ReplayScript.Load(o.Replay); }
        catch (ReplayException e) { error.WriteLine(e.Message); return 2; }
        if (!o.Headless)
        {
            // The window takes as long to make as the catalogues take to load: both at once. A load that fails
            // here fails again below, on this thread, and is reported there.
            var catalogues = Task.Run(() => { try { GameRuntimeSetup.Register(); } catch (Exception) { } });
            bool opened = DesktopHost.OpenWindow(GameBoot.Title);
            catalogues.Wait();
            if (!opened) return 1;
        }
        string dataDir = o.ResolveDataDir();
        SettingsStore settings;
        try { settings = SettingsStore.Open(Path.Combine(dataDir, "settings.json")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"The data folder '{dataDir}' cannot be used: {e.Message}");
            return 2;
        }
        bool deterministic = o.Headless || o.Replay != null || o.Monkey || o.Screenshot != null;
        var rt = GameBoot.CreateRuntime(settings, o.Seed, strict: o.Headless, clock: deterministic ? new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)) : null);
        if (deterministic)
        {
            // Recorded, random and picture runs never reach outside the game: no browser, mail program,
            // clipboard or download, whatever the input taps.
            LinkOpener.Launcher = _ => false;
            Mail.Launcher = _ => false;
            Mail.Clipboard = _ => false;
            PromoWeb.Allowed = () => false;
        }
        else if (!o.Headless) ScreenshotShare.Clipboard = DesktopHost.SetClipboardText;
        string first = o.Scene ?? (o.Level != null ? "Game" : GameBoot.FirstScene);
        if (!rt.scenes.Has(first)) { error.WriteLine($"There is no scene named '{first}'."); return 2; }
        // The level to play; the furthest level reached ("level") is the player's and stays as it is.
        if (o.Level is int level) settings.SetInt("levelButton", level);

        int? exitFrame = null;
        int frame = 0;
        HostEvents.ExitReached += _ => exitFrame ??= frame;
        ReplayPlayer? replay = script != null ? new ReplayPlayer(script) : null;
        Func<int, bool>? monkey = o.Monkey ? HeadlessHost.Monkey(rt, o.Seed) : null;

        bool BeforeFrame(int f)
        {
            frame = f;
            if (exitFrame != null && o.Level != null && replay != null) return false;
            replay?.Apply(rt, f);
            monkey?.Invoke(f);
            return true;
        }

        int status = 0;
        try
        {
            rt.LoadSceneNow(first);
            if (o.Headless)
            {
                int frames = o.Frames ?? (replay != null ? 60 * 60 * 5 : monkey != null ? 3600 : 600);
                frame = HeadlessHost.Run(rt, frames, BeforeFrame);
            }
            else status = DesktopHost.Run(rt, o, GameBoot.Title, replay != null || monkey != null ? BeforeFrame : null);
        }
        catch (ReplayException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (o.Monkey && e is not SceneFileException)
        {
            Console.Error.WriteLine(e);
            return 1;
        }
        finally { settings.FlushIfDirty(); }

        if (replay != null && o.Level is int lv)
        {
            if (exitFrame is int ef) { output.WriteLine($"level {lv}: exit reached at frame {ef}"); return 0; }
            output.WriteLine($"level {lv}: exit not reached after {frame} frames");
            return 1;
        }
        return status;
    }
}
