// A gun on a timer: after its start delay it fires the shared projectile at a fixed period, recoiling at each shot.
using Engine;

namespace Game;

public class SpawnBullet : Script
{
    /// <summary>The projectile template, carrying BulletDirection.</summary>
    public GameObject? bullet;
    /// <summary>The gun, whose clip is played again from its start at each shot.</summary>
    public GameObject? gun;
    float timer;
    /// <summary>Seconds between shots.</summary>
    public float timeSuccession = 3f;
    /// <summary>The start delay, counting down.</summary>
    public float timerWaitStart = 1f;
    /// <summary>Written into each bullet; at 0 the bullets stand at the gun until their life runs out.</summary>
    public float speedBullet;
    /// <summary>Firing has started.</summary>
    public bool boom;
    /// <summary>Each shot plays the registry's gun sound.</summary>
    public bool boomMusic;
    /// <summary>Direction codes written into each bullet (see <see cref="BulletDirection.Flight"/>).</summary>
    public float directionX, directionY;
    string anim = "Game Gun Boom Left";

    /// <summary>Seconds to the next shot, once firing has started.</summary>
    public float TimeLeft => timer;

    protected override void Start() => timer = timeSuccession;

    protected override void Update()
    {
        if (timerWaitStart > 0)
        {
            timerWaitStart -= Time.deltaTime;
            if (timerWaitStart < 0)
            {
                timerWaitStart = 0;
                boom = true;
                timer = 1;
            }
        }
        if (!boom || timer <= 0) return;
        timer -= Time.deltaTime;
        if (timer < 0) Shoot();
    }

    void Shoot()
    {
        if (boomMusic) MusicGameEffect.Play(MusicGameEffect.nucleus);
        timer = timeSuccession;
        var clip = gun != null ? gun.GetComponent<Engine.Animation>() : null;
        if (clip != null)
        {
            clip.Stop();
            clip.Play(anim);
        }
        if (bullet == null) return;
        var copy = Instantiate(bullet, transform.position, Quaternion.identity);
        var b = copy.GetComponent<BulletDirection>();
        if (b == null) return;
        b.directionX = directionX;
        b.directionY = directionY;
        b.speed = speedBullet;
    }
}
