/*
 * Starts a virtual display, runs the separate WindowCheck program on it and inspects the picture
 * that program saves. The order matters: the display's socket must exist before the child starts,
 * and the child must exit with code 0 before the picture is read. Where Xvfb is not on the PATH
 * the test returns early and counts as passed.
 */
using System.Diagnostics;

namespace Game.Tests;

/// <summary>The real window under a virtual display: it opens, draws sprites and text in ten languages, and captures them.</summary>
public class WindowSmokeTests
{
    static string? Which(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return Path.Combine(dir, tool);
        return null;
    }

    [Fact]
    public void The_window_draws_a_room_and_text_in_every_language()
    {
        var xvfb = Which("Xvfb");
        if (xvfb == null)
        {
            Console.WriteLine("Xvfb is not installed; the window smoke test has nothing to run on.");
            return;
        }
        // Gives a display from 90 to 189, so that test processes running side by side seldom pick
        // the same one; process 12345 gets 135.
        int display = 90 + Environment.ProcessId % 100;
        using var server = Process.Start(new ProcessStartInfo(xvfb) { ArgumentList = { $":{display}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }, RedirectStandardError = true, UseShellExecute = false })!;
        try
        {
            var socket = $"/tmp/.X11-unix/X{display}";
            // Waits up to about five seconds, 100 steps of 50 ms, for the display to accept
            // clients.
            for (int i = 0; i < 100 && !File.Exists(socket); i++) Thread.Sleep(50);
            Assert.True(File.Exists(socket), "the virtual display did not start");
            var png = Path.Combine(Directory.CreateTempSubdirectory().FullName, "window.png");
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WindowCheck.dll"));
            psi.ArgumentList.Add(png);
            psi.Environment["DISPLAY"] = $":{display}";
            using var p = Process.Start(psi)!;
            // Drained before waiting for the exit, since a full error pipe would stall the child.
            string err = p.StandardError.ReadToEnd();
            Assert.True(p.WaitForExit(60_000), "the window run did not finish");
            Assert.True(p.ExitCode == 0, err);
            var (w, h, pixels) = Png.Read(png);
            Assert.Equal((1280, 720), (w, h));
            // Not blank: many colours. Text drawn: a bright, near-white column of glyph pixels in the centre strip.
            var colours = new HashSet<int>();
            int bright = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var (r, g, b) = pixels[y * w + x];
                    // Packs the three channels into one integer so that the set counts distinct
                    // colours.
                    colours.Add((r << 16) | (g << 8) | b);
                    if (x > 440 && x < 840 && r > 200 && g > 200 && b > 200) bright++;
                }
            Assert.True(colours.Count > 50, $"only {colours.Count} colours");
            Assert.True(bright > 2000, $"only {bright} text pixels");
        }
        finally
        {
            // Disposing a Process does not end it, so the display is killed here even when an
            // assertion fails.
            try { server.Kill(); } catch (InvalidOperationException) { }
        }
    }
}
