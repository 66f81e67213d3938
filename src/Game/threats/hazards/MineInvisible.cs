// A hidden mine: each time the hero steps into it, it leaves a blast there; the mine itself stays.
using Engine;

namespace Game;

public class MineInvisible : Script
{
    public GameObject? bombFlash;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        BombFlashOpenDoor.Leave(bombFlash, transform.position + new Vector3(0.031f, 0.289f + 0.104f, 0));
    }
}
