// A bomb lit by a torch brought to it: its countdown starts, its fuse burns and the torch is used up.
using Engine;

namespace Game;

public class BombTorch : Script
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Torch")) return;
        var burst = GetComponent<BombBurst>();
        if (burst != null) burst.enabled = true;
        transform.Find("Fire")?.gameObject.SetActive(true);
        transform.Find("Timer")?.gameObject.SetActive(true);
        other.gameObject.SetActive(false);
    }
}
