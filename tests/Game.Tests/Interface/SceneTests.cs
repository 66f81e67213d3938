/*
 * Loads the panels through the fixture and checks how they start: dialogs, backgrounds and share
 * notice hidden, hint and pause buttons shown, clock at 1. A failure names the block that was
 * showing.
 */
using Engine;
using Game;

namespace Game.Tests.Interface;

public class PanelSceneTests
{
    [Fact]
    public void The_panels_load_hidden_with_the_hint_and_pause_buttons_shown()
    {
        var f = new PanelsFixture();
        foreach (var block in new[] { PanelsFixture.Helper, PanelsFixture.Answer, PanelsFixture.Pause, PanelsFixture.Castle, "Canvas Game/Background", "Canvas Game/Castle Background", "Canvas Game/Share Notice" })
            Assert.False(f.Shown(block), block);
        Assert.True(f.Shown("Canvas Game/Button Help"));
        Assert.True(f.Shown("Canvas Game/Button Pause"));
        Assert.Equal(1f, Time.timeScale);
    }
}
