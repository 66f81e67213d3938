// Lets the hero ride bodies tagged "Platform": while he stands on one he moves with it.
using Engine;

namespace Game;

public class HeroStandPlatform : Script
{
    Transform? hero;
    // Every carrier he touches now, latest last; he rides the latest and stays on board while any is left.
    readonly List<Transform> carriers = new();

    protected override void Start() => hero = transform;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Platform")) return;
        var carrier = collision.gameObject.transform;
        carriers.Remove(carrier);
        carriers.Add(carrier);
        Board(carrier);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Platform")) return;
        carriers.Remove(collision.gameObject.transform);
        carriers.RemoveAll(c => c == null || !c.gameObject.activeInHierarchy);
        if (carriers.Count > 0) Board(carriers[^1]);
        else ParentNull();
    }

    void Board(Transform carrier)
    {
        hero ??= transform;
        if (hero.parent == carrier) return;
        hero.SetParent(carrier, true);
        // The carrier lets him off before it is hidden or removed, so he never vanishes with it.
        var watch = carrier.gameObject.GetComponent<PlatformCarrier>() ?? carrier.gameObject.AddComponent<PlatformCarrier>();
        watch.Carry(this);
    }

    public void ParentNull()
    {
        hero ??= transform;
        hero.SetParent(null, true);
    }

    /// <summary>Called by a carrier that is going away while the hero rides it.</summary>
    internal void Dropped(Transform carrier)
    {
        carriers.Remove(carrier);
        if (transform.parent == carrier) transform.SetParent(null, true);
    }

    protected override void OnDisable() => carriers.Clear();
}

/// <summary>Put on a carrier by the hero when he boards it: lets riders off before the carrier is hidden or removed.</summary>
public class PlatformCarrier : Script
{
    readonly List<HeroStandPlatform> riders = new();

    internal void Carry(HeroStandPlatform rider)
    {
        if (!riders.Contains(rider)) riders.Add(rider);
    }

    protected override void OnDisable()
    {
        foreach (var r in riders.ToArray())
            if (r != null) r.Dropped(transform);
        riders.Clear();
    }
}
