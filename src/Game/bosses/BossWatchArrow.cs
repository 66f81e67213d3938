// The clock's muzzle at the tip of its hand: its shot clip lets an arrow go along the hand, deadly to the hero.
using Engine;

namespace Game;

public class BossWatchArrow : Script
{
    /// <summary>The arrow template; its first child is the part that strikes.</summary>
    public GameObject? arrow;

    /// <summary>Event of the muzzle's clip.</summary>
    public void Spawn()
    {
        if (arrow == null) return;
        var copy = Instantiate(arrow, transform.position, transform.rotation);
        copy.SetActive(true);
        if (copy.transform.childCount > 0) copy.transform.GetChild(0).gameObject.tag = "BumblebeeLight";
    }
}
