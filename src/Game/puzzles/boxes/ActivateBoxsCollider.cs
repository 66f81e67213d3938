// Reaching this spot switches on a hidden set of box colliders, for good.
using Engine;

namespace Game;

public class ActivateBoxsCollider : Script
{
    /// <summary>The colliders switched on, hidden at the start.</summary>
    public GameObject? boxsColliders;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) boxsColliders?.SetActive(true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Peer.Tagged(collision, "Player")) return;
        MusicGameEffect.Play(MusicGameEffect.spinsUp);
        boxsColliders?.SetActive(true);
    }
}
