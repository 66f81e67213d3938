// The program's command-line options.
using System.Globalization;

namespace Engine;

/// <summary>
/// Parse fills one instance from left to right, so a repeated option keeps its last value. The
/// nullable fields stay null when their option is absent, which keeps "not given" apart from a real
/// value such as frame count 0.
/// </summary>
public sealed class ProgramOptions
{
    public bool Headless;
    public string? DataDir;
    public string? Scene;
    public int? Level;
    public string? Replay;
    public int? Frames;
    public bool Monkey;
    public int Seed = 1;
    public string? Screenshot;
    public bool Help;

    public const string Usage = """
        Usage: Zembrik [options]
          --headless              no window, no audio device, fixed 1/60 s frames
          --data-dir DIR          where the settings and screenshots go (a fresh temporary folder if absent in headless runs)
          --scene NAME            start in that scene instead of the intro
          --level N               start the game scene on level N (1..288; the progress stored stays as it is)
          --replay FILE           play recorded input; with --level, reports whether the exit was reached
          --frames N              stop after N frames
          --monkey --seed S       random input; exit status 0 unless something threw
          --screenshot FILE       with --frames N: write frame N as a PNG and quit (needs a display)
        """;

    /// <summary>Reads the command line; <paramref name="levels"/> is the number of levels --level may choose from.</summary>
    public static ProgramOptions Parse(string[] args, int levels = int.MaxValue)
    {
        var o = new ProgramOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the value is consumed and not read again as an
            // option. Whatever follows is taken as it stands: "--scene --headless" sets Scene to
            // "--headless" and leaves Headless false.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            // Parsed with the invariant culture so the machine's locale has no say. A leading sign
            // is accepted, so "-5" gets through here and each caller must check its own range.
            int NextInt() => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw new ArgumentException($"{a} needs a whole number");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--scene": o.Scene = Next(); break;
                case "--level":
                    o.Level = NextInt();
                    if (o.Level < 1 || o.Level > levels) throw new ArgumentException($"--level needs a level from 1 to {levels}");
                    break;
                case "--replay": o.Replay = Next(); break;
                // Zero passes: it asks for no frames at all, while null means no limit was given.
                case "--frames": o.Frames = NextInt(); if (o.Frames < 0) throw new ArgumentException("--frames needs a number of 0 or more"); break;
                case "--monkey": o.Monkey = true; break;
                case "--seed": o.Seed = NextInt(); break;
                case "--screenshot": o.Screenshot = Next(); break;
                // Help only sets a flag; parsing goes on, so a bad option after it still throws.
                case "-h": case "--help": o.Help = true; break;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        // Checks that involve two options wait until the loop ends, so the order on the command
        // line does not matter.
        if (o.Screenshot != null && o.Frames == null) throw new ArgumentException("--screenshot needs --frames N");
        if (o.Screenshot != null && o.Headless) throw new ArgumentException("--screenshot needs the game window: leave out --headless (with no screen, run under xvfb-run)");
        return o;
    }

    /// <summary>The folder for settings and screenshots: the option, then ZEMBRIK_DATA_DIR, then the XDG data folder.</summary>
    public string ResolveDataDir(string gameFolder = "zembrik3")
    {
        // An empty string counts as not given, here and for both environment variables, and falls
        // through to the next choice.
        if (!string.IsNullOrEmpty(DataDir)) return DataDir!;
        var env = Environment.GetEnvironmentVariable("ZEMBRIK_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        // Comes before the XDG folder so that a headless run with no folder named leaves the
        // player's stored settings alone. Each call creates another new folder, so keep the result
        // instead of calling again.
        if (Headless) return Directory.CreateTempSubdirectory("zembrik-").FullName;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg)) xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, gameFolder);
    }
}
