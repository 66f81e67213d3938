// A floor button in the padlock's room: the first time the hero steps on it, its spikes come up for good.
using Engine;

namespace Game;

public class BossCastleButtonsActiveSpins : Script
{
    public GameObject? spins;
    bool off;

    public bool Used => off;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (off || !other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.spinsUp);
        spins?.SetActive(true);
        off = true;
    }
}
