// A teleport of the Chees's room: a ball (or a turned-back light) that enters it comes out of the other one's exit,
// flying on as it was.
using Engine;

namespace Game;

public class BossCheesTeleport : Script
{
    /// <summary>The other teleport; its child "Exit" is where things come out.</summary>
    public GameObject? TeleportTo;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        if (!body.CompareTag("Spin") && !body.CompareTag("BumblebeeLight")) return;
        var exit = TeleportTo?.transform.Find("Exit");
        if (exit == null) return;
        MusicGameEffect.Play(MusicGameEffect.teleport);
        body.transform.position = exit.position;
    }
}
