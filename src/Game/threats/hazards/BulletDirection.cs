// The one projectile of the game: flies straight, ages, leaves the room, and with its trigger on works levers and takes keys.
using Engine;

namespace Game;

public class BulletDirection : Script
{
    /// <summary>Units per second.</summary>
    public float speed = 3f;
    /// <summary>Seconds of life left; 0 lives until it leaves the room.</summary>
    public float timerDestroy = 8f;
    /// <summary>-1, 0 or 1; other values count as neither.</summary>
    public float directionX;
    public float directionY;
    /// <summary>Its trigger acts on levers, keys and spikes.</summary>
    public bool coll;

    /// <summary>The flight vector for the direction codes: no up-left or up-right, and the sinking diagonals are not normalised.</summary>
    public static Vector2 Flight(float dx, float dy)
    {
        if (dx == -1f) return dy == -1f ? new Vector2(-1, -0.5f) : new Vector2(-1, 0);
        if (dx == 1f) return dy == -1f ? new Vector2(1, -0.5f) : new Vector2(1, 0);
        if (dy == -1f) return new Vector2(0, -1);
        if (dy == 1f) return new Vector2(0, 1);
        return Vector2.zero;
    }

    protected override void Update()
    {
        var v = Flight(directionX, directionY) * (speed * Time.deltaTime);
        transform.Translate(v.x, v.y, 0);
        if (timerDestroy > 0)
        {
            timerDestroy -= Time.deltaTime;
            if (timerDestroy < 0)
            {
                timerDestroy = 0;
                Destroy(gameObject);
                return;
            }
        }
        else if (timerDestroy < 0)
        {
            Destroy(gameObject);
            return;
        }
        var p = transform.position;
        if (p.x > 5 || p.x < -5 || p.y > 3 || p.y < -3) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!coll) return;
        var o = other.gameObject;
        if (o.CompareTag("Spin")) { Destroy(gameObject); return; }
        var rod = o.GetComponent<RodSwitch>();
        if (rod != null)
        {
            rod.On();
            o.GetComponent<RodActivationPlatformLeft>()?.Enable();
            return;
        }
        var key = o.GetComponent<KeyVanish>();
        if (key != null)
        {
            key.door?.Animation(GameSettings.doorAnimKey);
            if (key.keyFlash != null) Instantiate(key.keyFlash, o.transform.position, Quaternion.identity);
            o.SetActive(false);
        }
    }
}
