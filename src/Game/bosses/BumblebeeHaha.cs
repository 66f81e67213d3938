// The bumblebee's laugh when the hero is gone: its sound plays the first time the laugh clip calls for it.
using Engine;

namespace Game;

public class BumblebeeHaha : Script
{
    bool haha;

    public bool Laughed => haha;

    /// <summary>Event of the laugh clip.</summary>
    public void AudioPlay()
    {
        if (haha) return;
        GetComponent<AudioSource>()?.Play();
        haha = true;
    }
}
