using Engine;
using Game;

namespace Game.Tests.Frontend;

/// <summary>Esc is the back key on the desktop: each scene takes it its own way, with one quick tap.</summary>
public class BackKeyTests
{
    static void Tap(FrontKit k, Key key)
    {
        // Shorter than a frame, as a quick key tap comes from the window.
        k.Key(key, true);
        k.Key(key, false);
        k.Frames(2);
    }

    static bool Shown(FrontKit k, string path) => k.Go(path).activeInHierarchy;

    [Theory]
    // scene, what is done first, what Esc must have done
    [InlineData("Menu", "levels", "menu")]
    [InlineData("Menu", "", "exit dialog")]
    [InlineData("Comics", "", "Instruction")]
    [InlineData("Instruction", "", "loading")]
    [InlineData("Instruction", "step", "loading")]
    [InlineData("Editor", "", "Menu")]
    [InlineData("End", "", "Menu")]
    [InlineData("Game", "", "pause")]
    public void Esc_leads_back_the_way_the_scenes_own_control_does(string scene, string first, string after)
    {
        using var k = new FrontKit();
        Prefs.SetString("Language", "EN");
        Prefs.SetString("GDPR", "ClickYes");   // no consent dialog of a first run in the way
        k.Load(scene);
        k.Frames(3);
        if (first == "levels") { k.Click("Canvas Menu/Button Levels"); k.Frames(2); Assert.True(Shown(k, "Canvas Levels")); }
        if (first == "step") Tap(k, Key.RightArrow);

        Tap(k, Key.Escape);
        switch (after)
        {
            case "menu":
                Assert.False(Shown(k, "Canvas Levels"));
                Assert.True(Shown(k, "Canvas Menu"));
                Assert.False(Shown(k, "Canvas Menu/Block Exit"));   // the same tap does not also ask to quit
                break;
            case "exit dialog": Assert.True(Shown(k, "Canvas Menu/Block Exit")); break;
            case "loading":
                Assert.True(Shown(k, "Canvas Loading"));
                Assert.False(Shown(k, "Canvas Instruction"));
                break;
            case "pause": Assert.True(Shown(k, "Canvas Game/Block Pause")); break;
            default:
                k.Frames(1);
                Assert.Equal(after, k.Scene);
                break;
        }
    }

    [Fact]
    public void The_tutorial_goes_on_a_step_with_each_key_of_the_on_screen_buttons()
    {
        using var k = new FrontKit();
        k.Load("Instruction");
        k.Frames(3);
        var tutorial = k.Get<InstructionTextLanguage>("Tutorial");
        foreach (var (key, step) in new[] { (Key.D, 1), (Key.Space, 2), (Key.UpArrow, 3) })
        {
            Tap(k, key);
            Assert.Equal(step, tutorial.counter);
        }
        Assert.False(Shown(k, "Canvas Loading"));
        Tap(k, Key.Enter);
        Assert.True(Shown(k, "Canvas Loading"));
    }
}
