// A side platform of the clock's room: it swallows the clock's arrows and shoots one of its own from its spout.
using Engine;

namespace Game;

public class BossWatchPlatform : Script
{
    /// <summary>The platform's arrow template; its first child is the part that strikes.</summary>
    public GameObject? arrow;
    /// <summary>The spout the platform's arrows leave from, pointing their way.</summary>
    public Transform? spawn;
    /// <summary>The platform's arrows are deadly, and hurt the clock.</summary>
    public bool spin;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("BumblebeeLight")) return;
        var swallowed = other.transform.parent;
        Destroy(swallowed != null ? swallowed.gameObject : other.gameObject);
        if (arrow != null && spawn != null)
        {
            var copy = Instantiate(arrow, spawn.position, spawn.rotation);
            copy.SetActive(true);
            if (spin && copy.transform.childCount > 0) copy.transform.GetChild(0).gameObject.tag = "Spin";
        }
        MusicGameEffect.Play(MusicGameEffect.jumpCastle);
    }
}
