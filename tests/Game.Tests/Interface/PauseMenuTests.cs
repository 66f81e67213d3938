using Engine;
using Game;

namespace Game.Tests.Interface;

public class PauseMenuTests
{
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
        f.Seconds(1);
        Assert.Equal(0f, Time.timeScale);

        f.Click(PanelsFixture.Pause + "/Button Continue");
        Assert.Equal(1f, Time.timeScale);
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
        if (dialog == "blockMail") { pause.blockMail = new GameObject("Mail"); }
        else if (dialog == "blockGDPR") { pause.blockGDPR = new GameObject("Consent"); }
        else if (dialog != null) f.Obj(dialog).SetActive(true);
        Back(f, true);
        Back(f, true);
        Assert.Equal(dialog == null, f.Shown(PanelsFixture.Pause));
        if (dialog == null)
        {
            // Held on, the key opened the menu once: the continue button closes it for good.
            f.Click(PanelsFixture.Pause + "/Button Continue");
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
        var f = new PanelsFixture(prefs: s => { if (stored.Length > 0) s.SetString("LevelLastPhase2", stored); });
        f.Click("Canvas Game/Button Pause");
        f.Click(PanelsFixture.Pause + "/Buttons/Button Restart");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(after, f.store.GetString("LevelLastPhase2"));
        Assert.Equal(5, f.store.GetInt("levelButton"));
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
}
