// A key that, when the hero touches it, launches a projectile at him from one fixed edge of the room.
using Engine;

namespace Game;

public class KeyGenerateGarbage : Script
{
    /// <summary>The projectile template; it carries BulletDirection.</summary>
    public GameObject? objectGenerate;
    public float speed;
    /// <summary>Launch place: 0 the left edge, 1 the right edge, 2 the top; anything else launches nothing.</summary>
    public int value;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.nucleus);
        if (objectGenerate == null) return;
        (Vector3 at, float dx, float dy)? launch = value switch
        {
            0 => (new Vector3(-4.31f, 0.278f, 0), 1f, float.NaN),
            1 => (new Vector3(4.31f, 0.278f, 0), -1f, float.NaN),
            2 => (new Vector3(0, 2.398f, 0), float.NaN, -1f),
            _ => null,
        };
        if (launch is not var (pos, dirX, dirY)) return;
        var copy = Instantiate(objectGenerate, pos, Quaternion.identity);
        var bullet = copy.GetComponent<BulletDirection>();
        if (bullet == null) return;
        // Only the launch direction is set; the other component keeps the template's value.
        if (!float.IsNaN(dirX)) bullet.directionX = dirX;
        if (!float.IsNaN(dirY)) bullet.directionY = dirY;
        bullet.speed = speed;
    }
}
