// A saw that breaks the doors and platforms it runs into; nothing comes back after a death.
using Engine;

namespace Game;

public class SawDestroyer : Script
{
    public GameObject? doorRod, doorKey, platformLeft, platformRight;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var hit = collision.gameObject;
        if (hit == null || (!Peer.Tagged(collision, "Door") && !Peer.Tagged(collision, "Platform"))) return;
        MusicGameEffect.Play(MusicGameEffect.breaks);
        hit.SetActive(false);
    }
}
