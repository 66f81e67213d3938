// One of the three items the final boss's pipes release. The bomb (no flash of its own) is pushed by the hero and
// blows up on anything deadly; the light bulb (the one with a capsule) and the key are caught by the hero's touch.
// Whatever happens to it, the next item is released after it.
using Engine;

namespace Game;

public class BossLastPhaseTwoBomb : Script
{
    public GameObject? bombFlash;
    public GameObject? flash;
    public GameObject? bulb;
    public GameObject? door;
    public BossLastPhaseTwoBoss? bossLastPhaseTwoBoss;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Spin")) return;
        if (bombFlash != null) BombFlashOpenDoor.Leave(bombFlash, transform.position + new Vector3(0.031f, 0.289f, 0));
        else BombFlashOpenDoor.Leave(flash, transform.position);
        if (bossLastPhaseTwoBoss != null) bossLastPhaseTwoBoss.stopPipe = false;
        gameObject.SetActive(false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Player") || flash == null) return;
        BombFlashOpenDoor.Leave(flash, transform.position);
        if (GetComponent<CapsuleCollider2D>() != null)
        {
            bulb?.SetActive(true);
            if (bossLastPhaseTwoBoss != null) bossLastPhaseTwoBoss.countBomb = 0;
        }
        if (door != null)
        {
            door.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
            if (bossLastPhaseTwoBoss != null) bossLastPhaseTwoBoss.countBomb = 0;
        }
        if (bossLastPhaseTwoBoss != null) bossLastPhaseTwoBoss.stopPipe = false;
        gameObject.SetActive(false);
    }
}
