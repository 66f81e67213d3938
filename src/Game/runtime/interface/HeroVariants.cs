// The other bodies some levels hand the player: the sign-board runner, the four-way body, and the switches between bodies.
using Engine;

namespace Game;

/// <summary>The button sets under the joystick that these switches show and hide.</summary>
static class ButtonSets
{
    /// <summary>
    /// Names of children looked up directly under the joystick; a renamed button is skipped without
    /// an error.
    /// </summary>
    public static readonly string[] Hero = { "Button Left", "Button Right", "Button Jump" };
    /// <summary>
    /// The order matters: BindUpDown takes left, right, up and down by index.
    /// </summary>
    public static readonly string[] UpDown = { "Button Left UpDown", "Button Right UpDown", "Button Up UpDown", "Button Down UpDown" };
    /// <summary>
    /// BindHeroTwo reads these by index as left, right and jump.
    /// </summary>
    public static readonly string[] HeroTwo = { "Button Left HeroTwo", "Button Right HeroTwo", "Button Jump HeroTwo" };

    public static void Show(GameObject? joystick, string[] set, bool shown)
    {
        if (joystick == null) return;
        foreach (var name in set) joystick.transform.Find(name)?.gameObject.SetActive(shown);
    }

    /// <summary>The four-way set drives the four-way body: a press moves it that way, the release stops it.</summary>
    public static void BindUpDown(GameObject? joystick, HeroControllerUpDown body)
    {
        Bind(joystick, UpDown[0], body.MoveLeft, body.MoveLeftStop);
        Bind(joystick, UpDown[1], body.MoveRight, body.MoveRightStop);
        Bind(joystick, UpDown[2], body.MoveUp, body.MoveUpStop);
        Bind(joystick, UpDown[3], body.MoveDown, body.MoveDownStop);
    }

    /// <summary>The second hero's set drives the second hero as the hero's set drives the hero.</summary>
    public static void BindHeroTwo(GameObject? joystick, HeroController heroTwo)
    {
        Bind(joystick, HeroTwo[0], heroTwo.MoveLeft, heroTwo.MoveStop);
        Bind(joystick, HeroTwo[1], heroTwo.MoveRight, heroTwo.MoveStop);
        // A jump is a single push at the press, so its release has nothing to stop.
        Bind(joystick, HeroTwo[2], heroTwo.MoveJump, null);
    }

    /// <summary>
    /// Does nothing when the joystick, the child or its Button is missing; a null release binds the
    /// press alone.
    /// </summary>
    static void Bind(GameObject? joystick, string name, Action press, Action? release)
    {
        var button = joystick?.transform.Find(name)?.gameObject.GetComponent<Button>();
        if (button == null) return;
        button.onPress.AddListener(press);
        if (release != null) button.onRelease.AddListener(release);
    }
}

// The body inside the sign board (level 19): runs and jumps like the hero, and a spike sends the level back to its start.
public class HeroTableController : Script
{
    public bool keyboard;
    public bool gravity;
    public bool mirrorButtons;
    public float speed;
    public float jumpForce;
    public float jumpForceKeyBoard;
    /// <summary>
    /// Limit on vertical speed under button control; its sign tells which way is capped (see
    /// FixedUpdate).
    /// </summary>
    public float rbVelocityYValue;
    public float rbVelocityY;
    public float moveInput;
    public int extraJumps;
    /// <summary>
    /// Jumps granted at each refill on the ground. The jump off the ground uses one of them too;
    /// with 0 the body can still jump, but only while grounded.
    /// </summary>
    public int extraJumpsValue;
    public bool animJump;
    public bool facingRightKeyBoard;
    public Rigidbody2D? rb;
    public Animator? anim;
    public float groundCheckRadius;
    public bool isGround;
    public Transform? groundCheck;
    public LayerMask whatIsGround;

    /// <summary>
    /// Vertical speed up to which a grounded body counts as no longer rising.
    /// </summary>
    const float RisingSpeed = 0.05f;

    protected override void Start()
    {
        facingRightKeyBoard = true;
        extraJumps = extraJumpsValue;
        rb ??= GetComponent<Rigidbody2D>();
        anim ??= GetComponent<Animator>();
    }

    /// <summary>
    /// Refreshes the ground state first, because the jump code relies on it, then lets either the
    /// keyboard or the buttons set the velocity for this step.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (rb == null) return;
        isGround = groundCheck != null && Physics2D.OverlapCircle(groundCheck.position, groundCheckRadius, whatIsGround, hitTriggers: false) != null;
        // The ground circle can still touch just after take-off, so the jump flag is cleared only
        // once the body has stopped rising. Multiplying by the sign of gravity makes "rising" mean
        // away from the ground: a speed of 5 under gravity 1 and -5 under gravity -1 both give 5,
        // above the limit, and the flag stays. Zero gravity counts as 1.
        if (isGround && rb.velocity.y * MathF.Sign(rb.gravityScale == 0 ? 1 : rb.gravityScale) <= RisingSpeed) animJump = false;
        if (Input.GetKeyDown(Key.K)) keyboard = !keyboard;
        if (keyboard)
        {
            KeyboardControl();
            return;
        }
        if (!gravity)
        {
            float vy = rb.velocity.y;
            // A negative limit caps the fall: with -8, a speed of -12 becomes -8 while 5 stays 5.
            // A positive limit caps upward speed instead, so with 8 a speed of 12 becomes 8.
            rbVelocityY = rbVelocityYValue < 0 ? MathF.Max(rbVelocityYValue, vy) : MathF.Min(rbVelocityYValue, vy);
        }
        // Sideways speed is scaled by the time step: a speed of 300 with a step of 0.02 gives 6.
        // When gravity is set, rbVelocityY is not refreshed above, and the value it already holds
        // is applied.
        rb.velocity = new Vector2(moveInput * speed * Time.deltaTime, rbVelocityY);
    }

    /// <summary>
    /// Called from FixedUpdate only after its null check on rb. Vertical speed is kept as it is,
    /// without the cap used for the buttons.
    /// </summary>
    void KeyboardControl()
    {
        moveInput = Input.GetAxisRaw("Horizontal");
        rb!.velocity = new Vector2(moveInput * speed * Time.deltaTime, rb.velocity.y);
        // Facing is read back from the scale, since MoveLeft and MoveRight turn the body without
        // touching this field.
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
                // Reached only when extraJumpsValue is 0, because a grounded body has just been
                // refilled above.
                rb.velocity = new Vector2(0, jumpForceKeyBoard);
                animJump = true;
            }
        }
    }

    /// <summary>The hero's jump without its sound.</summary>
    public void MoveJump()
    {
        // A button may call this before Start has fetched the body.
        rb ??= GetComponent<Rigidbody2D>();
        if (rb == null) return;
        if (isGround)
        {
            extraJumps = extraJumpsValue;
            if (extraJumps == 0)
            {
                // With no extra jumps configured, the ground jump sets the velocity directly from
                // jumpForceKeyBoard.
                rb.velocity = new Vector2(0, jumpForceKeyBoard);
                animJump = true;
                return;
            }
        }
        if (extraJumps > 0)
        {
            // This jump is a force added to the present motion, not a fixed velocity, so jumpForce
            // and jumpForceKeyBoard are on different scales and are tuned separately.
            rb.AddForce(new Vector2(0, jumpForce));
            extraJumps--;
            animJump = true;
        }
    }

    /// <summary>
    /// mirrorButtons reverses the movement but not the facing: the body still turns left. The input
    /// holds until MoveStop or another press, and FixedUpdate turns it into velocity.
    /// </summary>
    public void MoveLeft()
    {
        moveInput = mirrorButtons ? 1 : -1;
        var s = transform.localScale;
        if (s.x > 0) transform.localScale = new Vector3(-s.x, s.y, s.z);
    }

    public void MoveRight()
    {
        moveInput = mirrorButtons ? -1 : 1;
        var s = transform.localScale;
        if (s.x < 0) transform.localScale = new Vector3(-s.x, s.y, s.z);
    }

    public void MoveStop() => moveInput = 0;

    /// <summary>
    /// Negating the scale keeps the body's size; KeyboardControl relies on this to turn towards the
    /// input.
    /// </summary>
    public void Flip()
    {
        facingRightKeyBoard = !facingRightKeyBoard;
        var s = transform.localScale;
        transform.localScale = new Vector3(-s.x, s.y, s.z);
    }

    /// <summary>
    /// Running means an input of exactly 1 or -1, the values the buttons write.
    /// </summary>
    protected override void Update() => anim?.SetBool("HeroTable Run", moveInput == 1 || moveInput == -1);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // isGround dates from the last fixed step, so brushing a wall in the air leaves the jump
        // flag set.
        if (isGround) animJump = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The sign-board body has no death of its own: the level simply starts again.
        if (other.CompareTag("Spin")) SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }
}

// Steers another body in four directions from the four-way buttons; released, the body stands frozen.
public class HeroControllerUpDown : Script
{
    /// <summary>
    /// The object whose rigid body is moved; the turning and the animation happen on this script's
    /// own object.
    /// </summary>
    public GameObject? objectControl;
    Rigidbody2D? rb2DKey;
    /// <summary>
    /// Lowest vertical speed carried over by sideways moves: -12 is raised to -8, while -3 stays.
    /// </summary>
    float velocityY = -8f;
    public float move;
    float rbVelocityY;
    public float speed = 30f;
    public Animator? heroAnim;

    protected override void Start()
    {
        rb2DKey = objectControl != null ? objectControl.GetComponent<Rigidbody2D>() : null;
        heroAnim = GetComponent<Animator>();
    }

    /// <summary>
    /// Looks the body up on first use and tries again while none is found, so a press works even
    /// before Start.
    /// </summary>
    Rigidbody2D? Body() => rb2DKey ??= objectControl != null ? objectControl.GetComponent<Rigidbody2D>() : null;

    public void MoveLeft() => Sideways(-1, "Hero Run UpDown");
    public void MoveRight() => Sideways(1, "Hero Run UpDown");
    public void MoveLeftStop() => SidewaysStop();
    public void MoveRightStop() => SidewaysStop();
    public void MoveUp() => Upright(1, "Hero Up UpDown");
    public void MoveDown() => Upright(-1, "Hero Down UpDown");
    public void MoveUpStop() => UprightStop("Hero Up UpDown");
    public void MoveDownStop() => UprightStop("Hero Down UpDown");

    /// <summary>
    /// Sets the velocity once per press; no update here renews it. The constraints come first,
    /// because a release leaves the body wholly frozen and the sideways axis has to be freed.
    /// </summary>
    void Sideways(int direction, string flag)
    {
        var rb = Body();
        if (rb == null) return;
        rbVelocityY = MathF.Max(velocityY, rb.velocity.y);
        rb.constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        move = direction;
        rb.velocity = new Vector2(direction * speed * Time.deltaTime, rbVelocityY);
        var s = transform.localScale;
        // Turns only when facing the other way, so repeated presses in one direction do not flip
        // the body back.
        if (direction < 0 ? s.x > 0 : s.x < 0) transform.localScale = new Vector3(-s.x, s.y, s.z);
        heroAnim?.SetBool(flag, true);
    }

    void SidewaysStop()
    {
        var rb = Body();
        if (rb == null) return;
        rbVelocityY = MathF.Max(velocityY, rb.velocity.y);
        // Any release freezes both axes and the rotation, whichever button was pressed.
        rb.constraints = RigidbodyConstraints2D.FreezeAll;
        move = 0;
        rb.velocity = new Vector2(0, rbVelocityY);
        heroAnim?.SetBool("Hero Run UpDown", false);
    }

    /// <summary>
    /// The counterpart of Sideways: it frees the vertical axis and holds the horizontal one. The
    /// facing is left alone.
    /// </summary>
    void Upright(int direction, string flag)
    {
        var rb = Body();
        if (rb == null) return;
        rb.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        move = direction;
        rb.velocity = new Vector2(rb.velocity.x, move * speed * Time.deltaTime);
        heroAnim?.SetBool(flag, true);
    }

    /// <summary>
    /// Up and down have separate animation flags, so the release must name the one its press set.
    /// </summary>
    void UprightStop(string flag)
    {
        var rb = Body();
        if (rb == null) return;
        rb.constraints = RigidbodyConstraints2D.FreezeAll;
        move = 0;
        rb.velocity = new Vector2(rb.velocity.x, 0);
        heroAnim?.SetBool(flag, false);
    }
}

// A tap target riding on the hero: swaps control between the hero and the four-way body, and puts the level back after a death.
public class HeroCharge : Script
{
    public GameObject? joystick;
    public GameObject? hero;
    public GameObject? heroUpDown;
    public GameObject? door;
    public GameObject? rod;
    public GameObject? platformLeft;
    /// <summary>
    /// True while the hero has the controls, meaning that the next Swap hands them to the four-way
    /// body.
    /// </summary>
    public bool flag;
    public GameObject[] keys = Array.Empty<GameObject>();
    /// <summary>
    /// Where the hero stood at Start; a death brings him back here.
    /// </summary>
    Vector2 posHero;

    protected override void Start()
    {
        if (hero != null) posHero = new Vector2(hero.transform.position.x, hero.transform.position.y);
        flag = true;
        if (heroUpDown?.GetComponent<HeroControllerUpDown>() is HeroControllerUpDown body) ButtonSets.BindUpDown(joystick, body);
    }

    protected override void OnMouseDown() => Swap();

    /// <summary>The first press hands the controls to the four-way body, the second hands them back.</summary>
    public void Swap()
    {
        // On the first press flag is true, so the hero and his buttons go off and the four-way
        // body and its buttons come on; flag then becomes false and the next press does the
        // reverse.
        hero?.SetActive(!flag);
        heroUpDown?.SetActive(flag);
        ButtonSets.Show(joystick, ButtonSets.Hero, !flag);
        ButtonSets.Show(joystick, ButtonSets.UpDown, flag);
        flag = !flag;
    }

    protected override void Update()
    {
        if (hero == null || heroUpDown == null) return;
        transform.position = hero.transform.position;
        // The inactive body is kept on the active one, so a swap continues from the same spot.
        if (hero.activeSelf) heroUpDown.transform.position = hero.transform.position;
        else hero.transform.position = heroUpDown.transform.position;

        // Everything below runs only in a frame where Take reports a death for this object.
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        // Must agree with the hero being active again, or the next Swap would leave the bodies as
        // they are.
        flag = true;
        hero.SetActive(true);
        heroUpDown.SetActive(false);
        // Only the first key is shown again; the later ones are hidden.
        for (int i = 0; i < keys.Length; i++) keys[i]?.SetActive(i == 0);
        ButtonSets.Show(joystick, ButtonSets.Hero, true);
        ButtonSets.Show(joystick, ButtonSets.UpDown, false);
        // Comes after the position sync above, so the four-way body follows to this spot on the
        // next frame.
        hero.transform.position = new Vector3(posHero.x, posHero.y, 0);
        // A door that is already shut is not told to close again.
        if (door != null && !DoorActivation.IsShut(door)) door.GetComponent<DoorActivation>()?.Animation("Close");
        rod?.GetComponent<RodSwitch>()?.Off();
        platformLeft?.GetComponent<PlatformLeftMotion>()?.DisableMotion();
    }
}

// The button that hands the controls back and forth between the hero and the second hero.
public class GameButtonChangeHeros : Script
{
    public GameObject? joystick;
    /// <summary>
    /// False while the second hero's buttons are the ones in use, true while the hero's are.
    /// </summary>
    bool switchControl;

    public bool SwitchControl => switchControl;

    /// <summary>Back to the start: the second hero's buttons are the ones a first press hands away.</summary>
    public void Reset() => switchControl = false;

    /// <summary>
    /// The first press turns the field true, showing the hero's buttons and hiding the second
    /// hero's. Only button sets change here; both bodies stay active. Reset changes the field
    /// alone, so the caller has to put the buttons back to match.
    /// </summary>
    public void Change()
    {
        MusicGameEffect.Play(MusicGameEffect.teleport);
        switchControl = !switchControl;
        ButtonSets.Show(joystick, ButtonSets.Hero, switchControl);
        ButtonSets.Show(joystick, ButtonSets.HeroTwo, !switchControl);
    }
}
