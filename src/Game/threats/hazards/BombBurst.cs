// A bomb on a countdown: it ticks, shows the whole seconds left and at the end leaves a blast and is gone.
using Engine;

namespace Game;

public class BombBurst : Script
{
    public GameObject? bombFlash;
    public GameObject? textTimer;
    public float timer = 4;
    bool ticking;

    protected override void Start()
    {
        MusicGameEffect.Play(MusicGameEffect.tick);
        ticking = true;
    }

    protected override void Update()
    {
        if (timer > 0)
        {
            timer -= Time.deltaTime;
            var text = textTimer != null ? textTimer.GetComponent<TextMesh>() : null;
            if (text != null) text.text = ((int)timer).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // A timer of exactly 0 is neither running nor run out: such a bomb never goes off.
        if (timer < 0) Burst();
    }

    void Burst()
    {
        Stop();
        timer = 0;
        BombFlashOpenDoor.Leave(bombFlash, transform.position + new Vector3(0.031f, 0.289f, 0));
        Destroy(gameObject);
    }

    // A bomb taken away before its end takes its ticking with it.
    protected override void OnDestroy() => Stop();

    void Stop()
    {
        if (!ticking) return;
        ticking = false;
        MusicGameEffect.Stop(MusicGameEffect.tick);
    }
}
