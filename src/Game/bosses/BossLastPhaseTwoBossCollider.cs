// The trigger over the final boss's head: a bomb that lands there first makes it blink.
using Engine;

namespace Game;

public class BossLastPhaseTwoBossCollider : Script
{
    public BossLastPhaseTwoBoss? bossLastPhaseTwoBoss;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (bossLastPhaseTwoBoss == null || !other.CompareTag("Box") || bossLastPhaseTwoBoss.switchBomb) return;
        bossLastPhaseTwoBoss.Blink();
    }
}
