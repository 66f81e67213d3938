// A gun on a timer: after its start delay it fires the room's projectile every few seconds, with a kick of its barrel.
using Engine;

namespace Game;

public class SpawnBullet : Script
{
    /// <summary>The shot's template; it carries a <see cref="BulletDirection"/>.</summary>
    public GameObject? bullet;
    /// <summary>The gun whose clip plays at each shot.</summary>
    public GameObject? gun;
    float timer;
    /// <summary>Seconds between shots.</summary>
    public float timeSuccession = 3f;
    /// <summary>Seconds before the gun starts.</summary>
    public float timerWaitStart = 1f;
    /// <summary>Written into each shot; left at 0 the shots stand still where they were fired.</summary>
    public float speedBullet;
    /// <summary>Firing has started.</summary>
    public bool boom;
    /// <summary>Each shot is heard.</summary>
    public bool boomMusic;
    public float directionX;
    public float directionY;
    string anim = "Game Gun Boom Left";

    /// <summary>Seconds to the next shot, once firing has started.</summary>
    public float TimeLeft => timer;

    protected override void Start() => timer = timeSuccession;

    protected override void Update()
    {
        if (timerWaitStart > 0)
        {
            timerWaitStart -= Time.deltaTime;
            // A delay that runs out exactly at zero starts the gun too; otherwise it would never fire.
            if (timerWaitStart <= 0)
            {
                timerWaitStart = 0;
                boom = true;
                timer = 1;
            }
        }
        if (!boom) return;
        if (timer > 0)
        {
            timer -= Time.deltaTime;
            if (timer <= 0) Shoot();
        }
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
        var shot = Instantiate(bullet, transform.position, Quaternion.identity);
        shot.SetActive(true);
        var flight = shot.GetComponent<BulletDirection>();
        if (flight == null) return;
        flight.directionX = directionX;
        flight.directionY = directionY;
        flight.speed = speedBullet;
    }
}
