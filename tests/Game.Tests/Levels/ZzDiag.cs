/*
 * Replays recorded input against one level and writes a text trace of the hero, the TV boss and
 * the waves, asserting nothing about the game. A config file supplies three lines in this order:
 * level number, replay file, frame count. The level goes into the settings before the Game scene
 * is loaded; then each frame applies the input and reads the state.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

public class ZzDiag
{
    [Fact]
    public void Diag()
    {
        var cfg = File.ReadAllLines("/tmp/qboss/diag.cfg");
        int level = int.Parse(cfg[0]);
        string replayFile = cfg[1];
        int frames = int.Parse(cfg[2]);
        var settings = SettingsStore.InMemory();
        var rt = GameBoot.CreateRuntime(settings, 0, strict: true, clock: new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)));
        settings.SetInt("levelButton", level);
        var replay = new ReplayPlayer(ReplayScript.Load(replayFile));
        var log = new StringWriter();
        HostEvents.ExitReached += _ => { };
        rt.LoadSceneNow("Game");
        string last = "";
        HeadlessHost.Run(rt, frames, f =>
        {
            replay.Apply(rt, f);
            var gs = rt.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<GameSettings>(true)).FirstOrDefault();
            if (gs?.hero == null) return true;
            var h = gs.hero;
            string line = $"hero {(h.activeSelf ? "on" : "DEAD")} {h.transform.position.x:F2},{h.transform.position.y:F2}";
            var tv = rt.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<BossTV>(true)).FirstOrDefault();
            if (tv != null) line += $" tv {tv.GetComponent<Animator>()!.CurrentState} h{tv.health} k{tv.countKey} p{tv.punch}/{tv.countPunch}";
            int waves = rt.ActiveScene.RootObjects.Count(o => o.name.StartsWith("TV Wave"));
            line += $" waves {waves}";
            // Logs a changed state at once and an unchanged one on frames divisible by 30: a state
            // first seen at frame 31 and kept until 65 is logged at 31 and 60.
            if (line != last || f % 30 == 0) log.WriteLine($"{f}: {line}");
            last = line;
            return true;
        });
        File.WriteAllText("/tmp/qboss/diag.txt", log.ToString());
    }
}
