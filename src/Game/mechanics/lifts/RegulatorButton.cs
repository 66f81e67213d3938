// A wall button that a tap presses: it moves its platform one notch up or down.
using Engine;

namespace Game;

public class RegulatorButton : Script
{
    public PlatformRegulator? platform;
    /// <summary>+1 raises the platform, -1 lowers it.</summary>
    public int direction = 1;

    protected override void OnMouseDown()
    {
        if (platform == null) return;
        platform.Nudge(direction);
        ButtonClickMusic.Play();
    }
}
