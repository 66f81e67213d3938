// A piece that hides itself when a finger slides onto it, with a sound.
using Engine;

namespace Game;

public class ClickActiveFalse : Script
{
    /// <summary>Played on the touch-over; may be left empty.</summary>
    public AudioSource? parentAudio;
    /// <summary>Also play the flash sound.</summary>
    public bool keyNine;

    protected override void OnMouseEnter()
    {
        parentAudio?.Play();
        if (keyNine) MusicGameEffect.Play(MusicGameEffect.flash);
        gameObject.SetActive(false);
    }
}
