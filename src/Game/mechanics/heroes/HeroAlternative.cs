// The four-way sliding body that stands in for the hero: a button sends it sliding until a wall or a platform stops it.
using Engine;

namespace Game;

public class HeroAlternative : Script
{
    Rigidbody2D? rb;
    /// <summary>The two beams the player can drag; a death puts them back where they stood.</summary>
    public GameObject? balkDragOne;
    public GameObject? balkDragTwo;
    /// <summary>The four direction probes, one on each side; the shown one is the way the body slides.</summary>
    public GameObject? colliderRight;
    public GameObject? colliderLeft;
    public GameObject? colliderUp;
    public GameObject? colliderDown;
    /// <summary>The standard left lift.</summary>
    public GameObject? platformLeft;
    public GameObject? key;
    public GameObject? rod;
    public GameObject? door;
    /// <summary>The slide speed, units per second.</summary>
    public float jumpForceKeyBoard;
    Animator? anim;
    Vector2 posBalkOne, posBalkTwo;

    const RigidbodyConstraints2D Sideways = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
    const RigidbodyConstraints2D Vertical = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;

    protected override void Awake()
    {
        // The left lift of these rooms runs only down to the height of the lower ledge.
        var shuttle = platformLeft != null ? platformLeft.GetComponent<PlatformLeftActivationDownUp>() : null;
        if (shuttle != null) shuttle.targetPos = new Vector2(-2.03f, -0.868f);
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        anim = Anim(transform);
        posBalkOne = Place(balkDragOne);
        posBalkTwo = Place(balkDragTwo);
    }

    /// <summary>The state machine of the "Sprite" child of a body.</summary>
    internal static Animator? Anim(Transform body) => body.Find("Sprite")?.gameObject.GetComponent<Animator>();

    static Vector2 Place(GameObject? g) => g != null ? new Vector2(g.transform.position.x, g.transform.position.y) : default;

    public void MoveRight() => Move(colliderRight, new Vector2(jumpForceKeyBoard, 0), Sideways, true, 1);
    public void MoveLeft() => Move(colliderLeft, new Vector2(-jumpForceKeyBoard, 0), Sideways, true, -1);
    public void MoveUp() => Move(colliderUp, new Vector2(0, jumpForceKeyBoard), Vertical, false, null);
    public void MoveDown() => Move(colliderDown, new Vector2(0, -jumpForceKeyBoard), Vertical, false, null);

    /// <summary>A move is taken only while no other probe is shown: a slide runs to its end before the body turns.</summary>
    void Move(GameObject? own, Vector2 velocity, RigidbodyConstraints2D limits, bool run, float? facing)
    {
        foreach (var p in Probes())
            if (p != null && p != own && p.activeSelf) return;
        rb ??= GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            // The limits first: they free the body from a full freeze before it is given its speed.
            rb.constraints = limits;
            rb.velocity = velocity;
        }
        foreach (var p in Probes()) p?.SetActive(p == own);
        anim ??= Anim(transform);
        anim?.SetBool("Hero Run", run);
        if (facing is float f && transform.Find("Sprite") is Transform sprite) sprite.localScale = new Vector3(f, 1, 1);
    }

    GameObject?[] Probes() => new[] { colliderRight, colliderLeft, colliderUp, colliderDown };

    /// <summary>No probe shown: the body rests and takes any direction.</summary>
    public bool Idle => Probes().All(p => p == null || !p.activeSelf);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Spin")) Freeze();
        else if (other.CompareTag("Platform")) Rest();
        else if (other.CompareTag("Untagged"))
        {
            Rest();
            if (rb != null) rb.velocity = Vector2.zero;
            Freeze();
        }
    }

    void Freeze()
    {
        if (rb != null) rb.constraints = RigidbodyConstraints2D.FreezeAll;
    }

    /// <summary>Every probe hidden and the run over: the next press may go any way.</summary>
    void Rest()
    {
        foreach (var p in Probes()) p?.SetActive(false);
        anim?.SetBool("Hero Run", false);
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        key?.SetActive(true);
        platformLeft?.GetComponent<PlatformLeftMotion>()?.DisableMotion();
        rod?.GetComponent<RodSwitch>()?.Off();
        if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0)
            door.GetComponent<DoorActivation>()?.Animation("Close");
        if (balkDragOne != null) balkDragOne.transform.position = new Vector3(posBalkOne.x, posBalkOne.y, 0);
        if (balkDragTwo != null) balkDragTwo.transform.position = new Vector3(posBalkTwo.x, posBalkTwo.y, 0);
        // Back at the start the body rests: a probe left shown from the fatal slide would lock out three directions.
        Rest();
        if (rb != null)
        {
            rb.velocity = Vector2.zero;
            Freeze();
        }
    }
}
