// In the dark level the jump button is swapped for one whose press also switches the darkness on and off.
using Engine;

namespace Game;

public class DarknessActivateJump : Script
{
    public GameObject? buttonJump;
    public GameObject? buttonJumpDarkness;
    /// <summary>The dark overlay; its picture is what the button switches.</summary>
    public GameObject? darkness;

    protected override void Start()
    {
        buttonJump?.SetActive(false);
        buttonJumpDarkness?.SetActive(true);
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        var sprite = Overlay();
        if (sprite != null) sprite.enabled = false;
    }

    /// <summary>Bound to the darkness jump button.</summary>
    public void Darkness()
    {
        MusicGameEffect.Play(MusicGameEffect.button);
        var sprite = Overlay();
        if (sprite != null) sprite.enabled = !sprite.enabled;
    }

    SpriteRenderer? Overlay() => darkness != null ? darkness.GetComponent<SpriteRenderer>() : null;
}
