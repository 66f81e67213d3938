// The final boss's first phase: the place the key is delivered to. The key (tagged "Box") vanishes there and the
// little boss appears, asleep; three seconds later the flash switches the level to the second phase.
using Engine;

namespace Game;

public class BossLastPhaseOneBox : Script
{
    public AudioSource? sleep;
    public GameObject? keyFlash;
    public GameObject? box;
    public GameObject? bossLittle;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Box")) return;
        Destroy(other.gameObject);
        bossLittle?.SetActive(true);
        BombFlashOpenDoor.Leave(keyFlash, transform.position);
        gameObject.SetActive(false);
        box?.SetActive(false);
        sleep?.Play();
    }
}
