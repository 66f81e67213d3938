// The program: opens the game window, or with --headless runs the same loop without one.
using Engine;
using Engine.Desktop;
using Game;

namespace Zembrik;

public static class Program
{
    public static int Main(string[] args)
    {
        ProgramOptions o;
        try { o = ProgramOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(ProgramOptions.Usage);
            return 2;
        }
        if (o.Help) { Console.WriteLine(ProgramOptions.Usage); return 0; }
        return Run(o, Console.Out);
    }

    /// <summary>Runs the game with these options; the replay verdict goes to <paramref name="output"/>.</summary>
    public static int Run(ProgramOptions o, TextWriter output)
    {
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
        var settings = SettingsStore.Open(Path.Combine(dataDir, "settings.json"));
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
        if (o.Level is int level)
        {
            settings.SetInt("levelButton", level);
            settings.SetInt("level", level);
        }
        string first = o.Scene ?? (o.Level != null ? "Game" : GameBoot.FirstScene);
        if (!rt.scenes.Has(first)) { Console.Error.WriteLine($"There is no scene named '{first}'."); return 2; }

        int? exitFrame = null;
        int frame = 0;
        HostEvents.ExitReached += _ => exitFrame ??= frame;
        ReplayPlayer? replay = o.Replay != null ? new ReplayPlayer(ReplayScript.Load(o.Replay)) : null;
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
        catch (Exception e) when (o.Monkey)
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
