/*
 * Runs the shipped Game scene instead of a fixture, to prove that its components refer to each
 * other correctly. The single test walks one path in order: Help, Yes, the answer panel, OK, then
 * Escape for the pause menu. Each step depends on the state the one before it left.
 */
using Engine;
using Game;

namespace Game.Tests.Interface;

/// <summary>The panels as the real game scene wires them (no level set-up runs: level 0).</summary>
public class GameSceneTests
{
    [Fact]
    public void The_game_scene_wires_the_hint_the_pause_menu_and_the_exit_s_advertising_front()
    {
        var store = SettingsStore.InMemory();
        store.SetString("Language", "EN");
        var rt = GameBoot.CreateRuntime(store);
        rt.LoadSceneNow("Game");
        rt.Frame(HeadlessHost.FrameTime);
        var director = EngineObject.FindObjectOfType<GameSettings>()!;
        var ads = EngineObject.FindObjectOfType<Ads>()!;
        Assert.Same(ads, EngineObject.FindObjectOfType<Exit>()!.ads);
        Assert.Same(director.textAnswer, EngineObject.FindObjectOfType<GameTextLanguage>()!.textAnswer);
        Assert.Equal("HELP", EngineObject.FindObjectOfType<GameTextLanguage>()!.textAnswerHint!.text);

        // Must be set before Yes is clicked, so that the house advertisement ends without a wait
        // and the answer can open within the three frames below.
        HouseAds.Instance.FinishAtOnce = true;
        EngineObject.FindObjectOfType<GameButtonHelp>()!.GetComponent<Button>()!.Click();
        rt.Frame(HeadlessHost.FrameTime);
        EngineObject.FindObjectOfType<GameButtonHelperYes>()!.GetComponent<Button>()!.Click();
        for (int i = 0; i < 3; i++) rt.Frame(HeadlessHost.FrameTime);
        Assert.True(director.textAnswer!.isActiveAndEnabled, "the answer panel shows the director's hint box");
        EngineObject.FindObjectOfType<GameButtonAnswerOk>()!.GetComponent<Button>()!.Click();
        for (int i = 0; i < 30; i++) rt.Frame(HeadlessHost.FrameTime);
        Assert.False(director.textAnswer.gameObject.activeInHierarchy);
        // Shows the joystick is back before the pause, so its absence at the end can be put down
        // to Escape.
        Assert.True(director.joystick!.activeInHierarchy);

        // The key is held for exactly one frame, as the game reads input while a frame runs.
        rt.input.SetKey(Key.Escape, true);
        rt.Frame(HeadlessHost.FrameTime);
        rt.input.SetKey(Key.Escape, false);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(director.joystick.activeInHierarchy);
    }
}
