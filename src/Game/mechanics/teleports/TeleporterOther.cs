// A portal with several targets: each entry sends the hero out of one of them, drawn at random (itself included).
using Engine;

namespace Game;

public class TeleporterOther : Script
{
    /// <summary>Candidate target portals, each with a child "Exit".</summary>
    public List<GameObject> teleportTos = new();
    /// <summary>The index drawn last.</summary>
    public int randomValue;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || teleportTos.Count == 0) return;
        randomValue = Rand.Range(0, teleportTos.Count);
        var body = other.attachedRigidbody != null ? other.attachedRigidbody.transform : other.transform;
        var target = teleportTos[randomValue];
        if (target != null && Teleporter.Point(target, "Exit") is Vector3 p) body.position = p;
        MusicGameEffect.Play(MusicGameEffect.teleport);
    }
}
