// The hero's run, jump, gravity flip and animation, from the on-screen buttons or, in keyboard mode, the keyboard.
using Engine;

namespace Game;

public class HeroController : Script
{
    public bool keyboard;
    public bool gravity;
    public bool mirrorButtons;
    public float speed = 85f;
    public float jumpForce = 300f;
    public float jumpForceKeyBoard = 5f;
    /// <summary>The fall-speed limit: -8 upright, +8 while gravity is flipped.</summary>
    public float rbVelocityYValue = -8f;
    float rbVelocityY;
    public float moveInput;
    int extraJumps;
    public int extraJumpsValue;
    public bool animJump;
    bool facingRightKeyBoard;
    public bool pointJumps;
    public bool audioJump;
    public bool audioJump2;
    public bool level23;
    Rigidbody2D? rb;
    Animator? anim;
    bool forceJumpQueued;
    public float groundCheckRadius = 0.05f;
    public bool isGround;
    public Transform? groundCheck;
    public LayerMask whatIsGround;

    /// <summary>Below this speed against gravity the hero counts as not rising (a body at rest jitters by tiny amounts).</summary>
    const float RisingSpeed = 0.05f;

    public int ExtraJumps => extraJumps;

    /// <summary>One more jump before the hero lands (a white circle's gift); a gift not used is gone at the next jump from the ground.</summary>
    public void GrantExtraJump() => extraJumps = Math.Max(extraJumps, 1);

    protected override void Start()
    {
        facingRightKeyBoard = true;
        extraJumps = extraJumpsValue;
        rb = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        isGround = groundCheck != null && Physics2D.OverlapCircle(groundCheck.position, groundCheckRadius, whatIsGround, hitTriggers: false) != null;
        // A landing that began in the step before the test turned true would otherwise leave the jump pose on.
        // A force jump queued since the last step has not lifted him yet, so it does not count as a landing.
        if (isGround && !Rising() && !forceJumpQueued) animJump = false;
        forceJumpQueued = false;
        if (Input.GetKeyDown(Key.K)) keyboard = !keyboard;
        if (keyboard)
        {
            KeyboardControl();
            return;
        }
        if (!gravity)
        {
            // The limit points the way gravity pulls: a fall is capped, a rise is left alone.
            float vy = rb.velocity.y;
            rbVelocityY = rbVelocityYValue < 0 ? MathF.Max(rbVelocityYValue, vy) : MathF.Min(rbVelocityYValue, vy);
        }
        rb.velocity = new Vector2(RunSpeed(), rbVelocityY);
    }

    /// <summary>How far below the middle of his round foot a ledge's corner may sit and still count as beside him.</summary>
    const float BesideDepth = 0.03f;
    /// <summary>How far past his side a ledge counts as beside him.</summary>
    const float BesideReach = 0.05f;
    /// <summary>The sideways speed that eases him off a corner he hangs on: one step of it clears the shapes' skins.</summary>
    const float EaseOffSpeed = 1f;
    /// <summary>Physics steps in a row he has stood still in the air beside a ledge (in free flight gravity never allows two).</summary>
    int hangSteps;

    /// <summary>
    /// The sideways speed of the run. His foot is round but his body above it is square, and level with the middle of
    /// his foot its edge reaches out as far as the foot: run into a ledge whose corner sits there and that edge rests
    /// on the corner, holding him in the air where his ground test finds nothing and he cannot jump. A hero who stands
    /// still in the air beside a ledge for two steps is eased off its corner instead, and falls.
    /// </summary>
    float RunSpeed()
    {
        float run = moveInput * speed * Time.deltaTime;
        if (run == 0 || isGround || groundCheck == null || rb == null || !TryGetComponent<Collider2D>(out var body))
        {
            hangSteps = 0;
            return run;
        }
        Vector2 feet = groundCheck.position, middle = transform.position;
        Vector2 down = (feet - middle).normalized;
        float half = body.bounds.extents.x, side = MathF.Sign(run);
        Vector2 beside = feet - down * (half - BesideDepth) + new Vector2(side * (half + BesideReach), 0);
        bool still = MathF.Abs(Vector2.Dot(rb.velocity, down)) < RisingSpeed;
        hangSteps = still && Physics2D.OverlapPoint(beside, whatIsGround, hitTriggers: false) != null ? hangSteps + 1 : 0;
        return hangSteps >= 2 ? -side * EaseOffSpeed : run;
    }

    bool Rising() => rb != null && rb.velocity.y * MathF.Sign(rb.gravityScale == 0 ? 1 : rb.gravityScale) > RisingSpeed;

    void KeyboardControl()
    {
        moveInput = Input.GetAxisRaw("Horizontal");
        rb!.velocity = new Vector2(RunSpeed(), rb.velocity.y);
        // The buttons may have turned him since the last keyboard step: his scale says where he faces.
        facingRightKeyBoard = transform.localScale.x >= 0;
        if ((facingRightKeyBoard && moveInput < 0) || (!facingRightKeyBoard && moveInput > 0)) Flip();
        if (isGround) extraJumps = extraJumpsValue;
        if (Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.W))
        {
            if (extraJumps > 0)
            {
                rb.velocity = new Vector2(0, jumpForceKeyBoard);
                animJump = true;
                extraJumps--;
            }
            else if (extraJumps == 0 && isGround)
            {
                rb.velocity = new Vector2(0, jumpForceKeyBoard);
                animJump = true;
            }
        }
    }

    public void MoveJump() => Jump(1f, withSound: true);

    /// <summary>A springboard's jump: the speed jump scaled by <paramref name="jumpHight"/>, the force jump always 1.61 times as strong.</summary>
    public void MoveJumpTrampline(float jumpHight) => Jump(jumpHight, withSound: false, forceFactor: 1.61f);

    void Jump(float factor, bool withSound, float forceFactor = 1f)
    {
        rb ??= GetComponent<Rigidbody2D>();
        if (rb == null) return;
        if (isGround)
        {
            extraJumps = extraJumpsValue;
            if (extraJumps == 0)
            {
                rb.velocity = new Vector2(0, jumpForceKeyBoard * factor);
                if (withSound)
                {
                    if (audioJump) MusicGameEffect.Play(MusicGameEffect.trampline);
                    else if (audioJump2) MusicGameEffect.Play(MusicGameEffect.jumpCastle);
                }
                animJump = true;
                return;
            }
        }
        if (extraJumps > 0)
        {
            rb.AddForce(new Vector2(0, jumpForce * forceFactor));
            forceJumpQueued = true;
            extraJumps--;
            animJump = true;
        }
    }

    public void MoveLeft()
    {
        moveInput = mirrorButtons ? 1 : -1;
        var s = transform.localScale;
        if (s.x > 0 && !level23) transform.localScale = new Vector3(-s.x, s.y, s.z);
    }

    public void MoveRight()
    {
        moveInput = mirrorButtons ? -1 : 1;
        var s = transform.localScale;
        if (s.x < 0 && !level23) transform.localScale = new Vector3(-s.x, s.y, s.z);
    }

    public void MoveStop() => moveInput = 0;

    public void Flip()
    {
        facingRightKeyBoard = !facingRightKeyBoard;
        var s = transform.localScale;
        transform.localScale = new Vector3(-s.x, s.y, s.z);
    }

    public void MoveGravity()
    {
        if (isGround) MoveGravityRod();
    }

    public void MoveGravityRod()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(s.x, -s.y, s.z);
        rb ??= GetComponent<Rigidbody2D>();
        if (rb != null) rb.gravityScale = -rb.gravityScale;
        rbVelocityYValue = -rbVelocityYValue;
    }

    public void HeroGravityStandart()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(s.x, 1, s.z);
        rb ??= GetComponent<Rigidbody2D>();
        if (rb != null) rb.gravityScale = 1;
        rbVelocityYValue = -8f;
    }

    protected override void Update()
    {
        if (anim == null) return;
        if (moveInput != -1 && moveInput != 1)
        {
            anim.SetBool("Hero Run", false);
            if (!gravity) anim.SetBool("Hero Fall", !isGround);
        }
        else if (animJump)
        {
            anim.SetBool("Hero Jump", true);
            anim.SetBool("Hero Run", false);
        }
        else if (isGround || gravity)
        {
            anim.SetBool("Hero Run", true);
            anim.SetBool("Hero Fall", false);
        }
        else anim.SetBool("Hero Fall", true);

        if (animJump)
        {
            anim.SetBool("Hero Jump", true);
            anim.SetBool("Hero Run", false);
        }
        else anim.SetBool("Hero Jump", false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isGround) animJump = false;
    }
}
