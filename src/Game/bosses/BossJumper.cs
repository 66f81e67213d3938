// The Jumper: every little while it leaps at the spot where the hero stood when it took off; one touch of the
// light beats it.
using Engine;

namespace Game;

public class BossJumper : Script
{
    /// <summary>Its cry when it is beaten.</summary>
    public AudioSource? scream;
    /// <summary>Spikes taken away once it is beaten.</summary>
    public GameObject? spins;
    public GameObject? door;
    public Transform? posHero;
    public Transform? groundCheck;
    public float groundCheckRadius;
    public LayerMask whatIsGround;
    /// <summary>Sideways speed of a leap.</summary>
    public float speed;
    public int extraJumpsValue;
    /// <summary>Upward speed of a leap.</summary>
    public float jumpForceKeyBoard;
    public bool isGround;
    /// <summary>A leap is under way.</summary>
    public bool animJump;

    internal float timer = 2f;
    float timerStandart = 0.8f;
    int extraJumps;
    Rigidbody2D? rb;
    Animator? anim;
    Vector3 localPosHero;

    public Vector3 LeapTarget => localPosHero;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        isGround = groundCheck != null && Physics2D.OverlapCircle(groundCheck.position, groundCheckRadius, whatIsGround) != null;
    }

    protected override void Update()
    {
        if (posHero != null && posHero.gameObject.activeSelf)
        {
            if (timer > 0) timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 0;
                Jump();
            }
        }
        if (animJump)
        {
            anim?.SetBool("Jump", true);
            var away = transform.position - localPosHero;
            var d = away.magnitude > 1e-05f ? away / away.magnitude : Vector3.zero;
            var p = transform.position;
            transform.position = new Vector3(p.x - d.x * speed * Time.deltaTime, p.y, p.z);
        }
        else
        {
            DirectionScaleHero();
            anim?.SetBool("Jump", false);
        }
    }

    void DirectionScaleHero()
    {
        if (posHero == null) return;
        transform.localScale = new Vector3(transform.position.x > posHero.position.x ? 1 : -1, 1, 1);
    }

    void Jump()
    {
        MusicGameEffect.Play(MusicGameEffect.trampline);
        if (!isGround) return;
        extraJumps = extraJumpsValue;
        if (extraJumps != 0) return;
        if (rb != null) rb.velocity = new Vector2(0, jumpForceKeyBoard);
        if (posHero != null) localPosHero = posHero.position;
        animJump = true;
    }

    /// <summary>Event of the jump clip: the next leap is due a moment after this one.</summary>
    public void TimeJump() => timer = timerStandart;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isGround) animJump = false;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("BumblebeeLight")) return;
        animJump = false;
        timer = 0;
        var body = GetComponent<PolygonCollider2D>();
        if (body != null) body.enabled = false;
        if (rb != null) rb.constraints = RigidbodyConstraints2D.FreezeAll;
        anim?.SetBool("Jump", false);
        anim?.SetBool("Death", true);
        scream?.Play();
    }

    /// <summary>Event of the death clip: the spikes go and the door opens.</summary>
    public void Death()
    {
        spins?.SetActive(false);
        DoorActivation.OpenIfShut(door);
    }
}
