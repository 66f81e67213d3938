// The pillow: a ball of Bacon's that hits it springs back towards the boss, faster, and now hurts the boss.
using Engine;

namespace Game;

public class BossBaconPillow : Script
{
    /// <summary>Feathers shown for a moment at each bounce.</summary>
    public GameObject? parts;
    float timer;
    bool timerActive;

    static GameObject Body(Collider2D c) => c.attachedRigidbody != null ? c.attachedRigidbody.gameObject : c.gameObject;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = Body(other);
        if (!body.CompareTag("Spin")) return;
        MusicGameEffect.Play(MusicGameEffect.trampline);
        var bullet = body.GetComponent<BossBaconBullet>();
        if (bullet != null)
        {
            bullet.move = -1;
            bullet.speed *= 1.3f;
        }
        parts?.SetActive(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var body = Body(other);
        if (!body.CompareTag("Spin")) return;
        timerActive = true;
        timer = 0.2f;
        body.tag = "BumblebeeLight";
    }

    protected override void Update()
    {
        if (!timerActive) return;
        timer -= Time.deltaTime;
        if (timer >= 0) return;
        timer = 0;
        timerActive = false;
        parts?.SetActive(false);
    }
}
