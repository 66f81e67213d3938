// A contact bomb: every bump by the hero sets off a blast, and the bomb stays.
using Engine;

namespace Game;

public class BombBurstActive : Script
{
    public GameObject? bombFlash;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("Player") || collision.collider.CompareTag("Player"))
            BombFlashOpenDoor.Leave(bombFlash, transform.position + new Vector3(0.031f, 0.289f, 0));
    }
}
