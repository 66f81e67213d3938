// A gun fired by a finger: every press kicks the barrel and sends out one shot, with no wait between presses.
using Engine;

namespace Game;

public class GunTouch : Script
{
    /// <summary>The shot's template; it carries a <see cref="BulletDirection"/>.</summary>
    public GameObject? bullet;
    /// <summary>The gun whose clip plays at each shot.</summary>
    public GameObject? gun;
    /// <summary>Where the shots start.</summary>
    public GameObject? spawn;
    public float speedBullet;
    public float directionX;
    public float directionY;
    string anim = "Game Gun Boom Left";

    protected override void OnMouseDown() => Fire();

    public void Fire()
    {
        var clip = gun != null ? gun.GetComponent<Engine.Animation>() : null;
        if (clip != null)
        {
            clip.Stop();
            clip.Play(anim);
        }
        if (bullet != null && spawn != null)
        {
            var shot = Instantiate(bullet, spawn.transform.position, Quaternion.identity);
            shot.SetActive(true);
            var flight = shot.GetComponent<BulletDirection>();
            if (flight != null)
            {
                flight.directionX = directionX;
                flight.directionY = directionY;
                flight.speed = speedBullet;
            }
        }
        MusicGameEffect.Play(MusicGameEffect.nucleus);
    }
}
