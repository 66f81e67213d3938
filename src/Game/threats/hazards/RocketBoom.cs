// A homing rocket: it turns to its target and glides at it, and bursts on the first thing it touches.
using Engine;

namespace Game;

public class RocketBoom : Script
{
    /// <summary>What the rocket flies at; the spider that fires it sets it.</summary>
    public GameObject? target;
    /// <summary>The blast left where it bursts (a template).</summary>
    public GameObject? bombFlash;
    [SerializeField] float speed = 1f;

    public float Speed => speed;

    /// <summary>The view-axis angle that turns an object's downward axis toward a point.</summary>
    public static float AimAngle(Vector3 from, Vector3 to) => Mathf.Atan2(to.y - from.y, to.x - from.x) * 57.29578f + 90f;

    /// <summary>Turns <paramref name="piece"/> so that it points its lower side at <paramref name="target"/>.</summary>
    public static void Aim(Transform piece, GameObject? target)
    {
        if (target == null) return;
        piece.rotation = Quaternion.Euler(0, 0, AimAngle(piece.position, target.transform.position));
    }

    protected override void Update()
    {
        if (target == null) return;
        Aim(transform, target);
        var p = Vector3.MoveTowards(transform.position, target.transform.position, speed * Time.deltaTime);
        transform.position = new Vector3(p.x, p.y, 0);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Burst();

    protected override void OnTriggerEnter2D(Collider2D other) => Burst();

    void Burst()
    {
        var p = transform.position;
        // The blast opens a door it reaches but hurts nobody: the rocket itself was the danger.
        var flash = BombFlashOpenDoor.Leave(bombFlash, new Vector3(p.x + 0.039f, p.y + 0.326f, 0));
        var blast = flash != null ? flash.GetComponent<BombFlashOpenDoor>() : null;
        if (blast != null)
        {
            blast.spinActivate = false;
            flash!.tag = "Untagged";
        }
        Destroy(gameObject);
    }
}
