// One pan of the two-platform balance: standing on the right pan lowers it and lifts the left one, the left pan
// brings both back, and stepping off stops both where they are.
using Engine;

namespace Game;

public class BalancePlatform : Script
{
    /// <summary>The other pan of the pair.</summary>
    public GameObject? platform;
    /// <summary>The pan is moving.</summary>
    public bool switchDirection;
    /// <summary>Units per second.</summary>
    public float speed = 0.7f;
    /// <summary>Where the pan is heading now, local.</summary>
    public Vector2 targetPos = new(-2.03f, -0.015f);
    /// <summary>Where the pan stood on its first frame.</summary>
    public Vector2 posStandart;
    /// <summary>The far end: the target the pan was given before its first frame.</summary>
    public Vector2 posNext;
    /// <summary>Read only by <see cref="SwitchPos"/>.</summary>
    public bool switchPos;

    protected override void Start()
    {
        var p = transform.localPosition;
        posStandart = new Vector2(p.x, p.y);
        posNext = targetPos;
    }

    protected override void Update()
    {
        if (!switchDirection) return;
        var p = transform.localPosition;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), targetPos, speed * Time.deltaTime);
        transform.localPosition = new Vector3(next.x, next.y, p.z);
    }

    /// <summary>For scene bindings: heads for the far end or back to the start.</summary>
    public void SwitchPos() => targetPos = switchPos ? posNext : posStandart;

    BalancePlatform? Other => platform != null ? platform.GetComponent<BalancePlatform>() : null;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = Other;
        if (other == null) return;
        // Any body tips the balance, not only the hero: a pushed box weighs as much.
        if (gameObject.name == "Element Platform Right" && other.transform.position.y <= other.posNext.y)
        {
            Go(this, posNext);
            Go(other, other.posNext);
        }
        if (gameObject.name == "Element Platform Left" && other.transform.position.y >= other.posNext.y)
        {
            Go(this, posStandart);
            Go(other, other.posStandart);
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        switchDirection = false;
        var other = Other;
        if (other != null) other.switchDirection = false;
    }

    static void Go(BalancePlatform pan, Vector2 target)
    {
        pan.switchDirection = true;
        pan.targetPos = target;
    }
}
