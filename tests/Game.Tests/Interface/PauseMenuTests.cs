/*
 * Drives the pause menu with clicks and keys in a built scene, then reads back the clock, the
 * audio mix, the stored settings and the pending scene load. All tests but the last make a
 * PanelsFixture, open the menu and look at the panels through Shown or Obj and at the values
 * through the fixture's store. A click acts at once on the clock and the store, while hiding a
 * panel or carrying out a load is checked only after more frames. The last test builds a real room
 * for each level and taps with the pointer, so whatever that level draws on top can get in the
 * way.
 */
using Engine;
using Game;

namespace Game.Tests.Interface;

public class PauseMenuTests
{
    /// <summary>
    /// Sets the key's state and runs one frame, so the frame sees that state. Two calls in a row
    /// with true stand for one key held over two frames, not for two presses.
    /// </summary>
    static void Back(PanelsFixture f, bool held)
    {
        f.rt.input.SetKey(Key.Escape, held);
        f.Frame();
    }

    [Fact]
    public void Pause_and_continue_stop_and_restore_the_clock_the_controls_and_the_mix()
    {
        var f = new PanelsFixture();
        f.Click("Canvas Game/Button Pause");
        f.Frame();
        Assert.True(f.Shown(PanelsFixture.Pause));
        Assert.True(f.Shown("Canvas Game/Background"));
        Assert.False(f.Shown("Canvas Game/Joystick"));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("Pause", AudioMixer.Find().CurrentSnapshot.name);
        // A second of frames later the clock must still stand at 0: nothing that runs while the
        // menu is open may set it going again.
        f.Seconds(1);
        Assert.Equal(0f, Time.timeScale);

        f.Click(PanelsFixture.Pause + "/Button Continue");
        Assert.Equal(1f, Time.timeScale);
        // The clock is checked straight after the click, but the hiding only half a second later,
        // so the panel may take up to that long to go.
        f.Seconds(0.5f);
        Assert.False(f.Shown(PanelsFixture.Pause));
        Assert.False(f.Shown("Canvas Game/Background"));
        Assert.True(f.Shown("Canvas Game/Joystick"));
        Assert.True(f.Get<Button>("Canvas Game/Joystick/Button Left").IsInteractable());
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("Normal", AudioMixer.Find().CurrentSnapshot.name);
        Assert.Contains("Hide(8)", HouseAds.Instance.Calls);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Canvas Game/Block Helper")]
    [InlineData("Canvas Game/Block Answer")]
    [InlineData("Canvas Game/Block Star")]
    [InlineData("blockMail")]
    [InlineData("blockGDPR")]
    public void The_back_key_opens_the_menu_once_unless_another_dialog_is_shown(string? dialog)
    {
        var f = new PanelsFixture();
        var pause = f.Get<GameButtonPause>("Canvas Game/Button Pause");
        // The last two names are no scene paths: they give the button a new object, which is
        // active from the moment it is made. The other names switch on a dialog the scene already
        // has.
        if (dialog == "blockMail") { pause.blockMail = new GameObject("Mail"); }
        else if (dialog == "blockGDPR") { pause.blockGDPR = new GameObject("Consent"); }
        else if (dialog != null) f.Obj(dialog).SetActive(true);
        Back(f, true);
        Back(f, true);
        // With no dialog the menu must still be open after two held frames; if each held frame
        // counted as a press, the second would have acted on the open menu.
        Assert.Equal(dialog == null, f.Shown(PanelsFixture.Pause));
        if (dialog == null)
        {
            // Held on, the key opened the menu once: the continue button closes it for good.
            f.Click(PanelsFixture.Pause + "/Button Continue");
            // The key is let go only after the click, so the click itself happens with it held
            // down, and that must not bring the menu back.
            Back(f, false);
            f.Seconds(0.5f);
            Assert.False(f.Shown(PanelsFixture.Pause));
        }
    }

    [Theory]
    [InlineData("Open", "Close")]
    [InlineData("Close", "Close")]
    [InlineData("", "")]
    [InlineData("open", "open")]
    public void Restart_sends_the_final_boss_back_to_phase_one_and_reloads(string stored, string after)
    {
        // An empty value leaves the key unwritten, so that row covers a missing setting, which
        // must still read as empty afterwards. The match is by exact case: "Open" becomes "Close",
        // while "open" stays.
        var f = new PanelsFixture(prefs: s => { if (stored.Length > 0) s.SetString("LevelLastPhase2", stored); });
        f.Click("Canvas Game/Button Pause");
        f.Click(PanelsFixture.Pause + "/Buttons/Button Restart");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(after, f.store.GetString("LevelLastPhase2"));
        Assert.Equal(5, f.store.GetInt("levelButton"));
        // The reload is counted only once another frame has run; the clock and the stored values
        // are already right before it.
        f.Frame();
        Assert.Equal(2, f.loads);
    }

    [Fact]
    public void Menu_goes_back_to_the_menu_with_the_clock_running()
    {
        var f = new PanelsFixture();
        f.Click("Canvas Game/Button Pause");
        f.Click(PanelsFixture.Pause + "/Buttons/Button Menu");
        Assert.Equal(1f, Time.timeScale);
        // No frame runs after the click, so the load is still only asked for here.
        Assert.Equal("Menu", f.rt.PendingLoad);
    }

    [Theory]
    [InlineData("On", "Off", true, -80f)]
    [InlineData("Off", "On", false, 0f)]
    public void The_music_switch_toggles_the_store_the_cross_and_the_volume(string stored, string after, bool cross, float db)
    {
        var f = new PanelsFixture(prefs: s => s.SetString("Music", stored));
        const string music = PanelsFixture.Pause + "/Buttons/Button Music";
        f.Click("Canvas Game/Button Pause");
        f.Frame();
        // The cross stands for music off. With "On" stored it starts hidden; the first click
        // stores "Off", shows it and drops the volume to -80, and the second click puts the stored
        // value and the cross back.
        Assert.Equal(stored == "Off", f.Obj(music + "/Cross").activeSelf);
        f.Click(music);
        Assert.Equal(after, f.store.GetString("Music"));
        Assert.Equal(cross, f.Obj(music + "/Cross").activeSelf);
        Assert.True(AudioMixer.Find().GetFloat("MusicVolume", out float v));
        Assert.Equal(db, v);
        f.Click(music);
        Assert.Equal(stored, f.store.GetString("Music"));
        Assert.Equal(!cross, f.Obj(music + "/Cross").activeSelf);
    }

    /// <summary>
    /// Gives one test row to each level from 1 to LevelCountTotal that has an entry in levelTable.
    /// The table is indexed by the level number itself, so it must reach index LevelCountTotal.
    /// </summary>
    public static IEnumerable<object[]> BuiltLevels()
    {
        var director = new GameSettings();
        return Enumerable.Range(1, GameSettings.LevelCountTotal).Where(l => director.levelTable[l] != null).Select(l => new object[] { l });
    }

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void On_every_level_a_finger_on_continue_closes_the_pause_menu_whatever_the_level_lays_out(int level)
    {
        // Some levels ask for a rating on the first visit; that window takes the back key, as it should.
        var room = new Levels.LevelRoom(level, s => s.SetString($"ShowStarsLevel{level}", "Show"));
        room.Seconds(1);
        bool Shown() => room.Obj(PanelsFixture.Pause).activeInHierarchy;
        room.rt.input.SetKey(Key.Escape, true);
        room.Frames(1);
        // One frame down, then up: the half second after it runs with the key released, so the
        // menu gets a single press.
        room.rt.input.SetKey(Key.Escape, false);
        room.Seconds(0.5f);
        Assert.True(Shown(), $"level {level}: Esc did not open the pause menu");
        Assert.Equal(0f, Time.timeScale);

        // A finger on the middle of the continue button: what lies topmost there takes the tap.
        var corners = room.Obj(PanelsFixture.Pause + "/Button Continue").GetComponent<RectTransform>()!.GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so half their sum is the centre: x from 100 to
        // 300 gives 200.
        var middle = new Vector2((corners[0].x + corners[2].x) / 2, (corners[0].y + corners[2].y) / 2);
        // Looked up before the tap only to name the object in the failure message; the tap itself
        // goes through the pointer input below.
        var top = UiSystem.Instance!.RaycastTop(middle);
        room.rt.input.SetPointer(middle, true);
        room.Frames(1);
        room.rt.input.SetPointer(middle, false);
        room.Seconds(0.5f);
        Assert.False(Shown(), $"level {level}: the tap went to '{top?.name}' and the pause menu stayed");
        Assert.Equal(1f, Time.timeScale);
    }
}
