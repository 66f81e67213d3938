// The creature's bomb: it blows up where it is, leaving the blast template's copy.
using Engine;

namespace Game;

public class BossGripBomb : Script
{
    public GameObject? bombFlash;

    public void Boom()
    {
        var p = transform.position;
        BombFlashOpenDoor.Leave(bombFlash, new Vector3(p.x + 0.039f, p.y + 0.326f - 0.056f, 0));
        Destroy(gameObject);
    }
}
