// After a death the hero's buttons are the right way round again and both switches are ready.
using Engine;

namespace Game;

public class MirrorButtonsSettings : Script
{
    public GameObject? hero;
    public GameObject? key;
    public GameObject? rod;

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        var c = hero?.GetComponent<HeroController>();
        if (c != null) c.mirrorButtons = false;
        foreach (var o in new[] { key, rod })
        {
            var s = o?.GetComponent<ChangesButtonsControl>();
            if (s != null) s.check = false;
        }
    }
}
