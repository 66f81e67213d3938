// The Hand: a fist above the room whose shadow follows the hero for 3 s; a second later it slams onto the shadow's
// spot and rises again. A box under the blow hurts it; the third hit beats it and opens the door.
using Engine;

namespace Game;

/// <summary>
/// A cycle of flags drives the fist through Update: aim, pause, drop, wait on the floor, rise, aim
/// again. Update starts the drop itself, but the step after landing hangs on a clip event: EndFire
/// sets stopDown, whose wait then sets up. A hit goes through EndBlink, which either restarts that
/// wait or ends the fight.
/// </summary>
public class BossHand : Script
{
    public GameObject? door;
    public GameObject? shadow;
    public GameObject? hero;
    /// <summary>The fist that moves.</summary>
    public GameObject? boss;
    public GameObject? buttonLeft;
    public GameObject? buttonRight;
    /// <summary>The floor piece that changes at the defeat.</summary>
    public GameObject? platformDown;
    /// <summary>
    /// timeOut keeps the aiming off from the start of a drop until the fist is back at the top;
    /// stopUp holds the rise during the hurt clip; stopPos ends aiming, waiting and rising for
    /// good.
    /// </summary>
    public bool down, up, timeOut, stopUp, stopPos, stopDown;
    float speed = 10;
    float timerShadow = 3;
    float timerShadowPause = 1;
    float timerStopDown = 0.3f;
    int health = 3;
    Animator? anim;

    public int Health => health;
    public float Speed => speed;

    const float TopY = 5.255f;
    const float FloorY = -0.56f;

    protected override void Start() => anim = (boss ?? gameObject).GetComponent<Animator>();

    Transform Fist => (boss ?? gameObject).transform;

    protected override void Update()
    {
        var fist = Fist;
        if (!stopPos)
        {
            if (!timeOut)
            {
                if (timerShadow > 0)
                {
                    timerShadow -= Time.deltaTime;
                    if (shadow != null && hero != null)
                    {
                        var s = shadow.transform.position;
                        shadow.transform.position = new Vector3(hero.transform.position.x, s.y, s.z);
                        var f = fist.position;
                        // The fist tracks the shadow only while timerShadow runs. After that both
                        // keep their last x, so the hero has the pause to step aside.
                        fist.position = new Vector3(shadow.transform.position.x, f.y, f.z);
                    }
                }
                if (timerShadow < 0)
                {
                    timerShadowPause -= Time.deltaTime;
                    if (timerShadowPause < 0)
                    {
                        down = true;
                        timeOut = true;
                    }
                }
            }
            // Both timers are refilled only on reaching the top, so the next round gets its full 3
            // s of aiming and 1 s of pause.
            if (up && !stopUp && Glide.StepScene(fist, new Vector2(fist.position.x, TopY), speed))
            {
                up = false;
                timeOut = false;
                timerShadow = 3;
                timerShadowPause = 1;
            }
            if (stopDown)
            {
                timerStopDown -= Time.deltaTime;
                if (timerStopDown < 0)
                {
                    stopDown = false;
                    // The rise is tested above this block, so it begins on the next frame.
                    up = true;
                    anim?.SetBool("Up", true);
                    timerStopDown = 0.3f;
                }
            }
        }
        // This sits outside the stopPos check, so a drop already under way still reaches the floor
        // after the defeat.
        if (down && Glide.StepScene(fist, new Vector2(fist.position.x, FloorY), speed))
        {
            anim?.SetBool("Fire", true);
            down = false;
            MusicGameEffect.Play(MusicGameEffect.boom);
        }
    }

    /// <summary>Event of the blow: the fist waits on the floor, then rises.</summary>
    public void EndFire()
    {
        anim?.SetBool("Fire", false);
        stopDown = true;
    }

    /// <summary>Event of the rise.</summary>
    public void EndUp() => anim?.SetBool("Up", false);

    public void Up() => anim?.SetBool("Up", true);

    public void Shot() => anim?.SetBool("Fire", true);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Box")) return;
        // The floor wait may still run out and set up, but the fist stays down until EndBlink
        // clears stopUp.
        stopUp = true;
        anim?.SetBool("Blink", true);
        Click(buttonLeft, false);
        Click(buttonRight, false);
        var right = Buttons(buttonRight);
        // Clearing on lets the right button open the pipe again, while the left button's platform
        // turns faint and stops carrying anyone until its button is touched.
        if (right != null) right.on = false;
        Buttons(buttonLeft)?.Platform(false, 0.3f);
    }

    /// <summary>Event at the end of the hurt clip: one hit counted, and the third beats the Hand.</summary>
    public void EndBlink()
    {
        anim?.SetBool("Blink", false);
        // Health 3 becomes 2, then 1, and each time the floor wait is started here, so the rise
        // does not depend on EndFire. The third hit makes it 0 and runs on into the defeat, where
        // stopPos overrides the stopDown just set.
        if (health > 0)
        {
            health--;
            stopUp = false;
            anim?.SetBool("Fire", false);
            stopDown = true;
            if (health > 0) return;
        }
        MusicGameEffect.Play(MusicGameEffect.dieBoss);
        stopPos = true;
        anim?.SetBool("Death", true);
        shadow?.SetActive(false);
        if (platformDown != null)
        {
            if (platformDown.transform.childCount > 0) platformDown.transform.GetChild(0).gameObject.SetActive(false);
            var box = platformDown.GetComponent<BoxCollider2D>();
            if (box != null)
            {
                box.offset = new Vector2(-0.6958113f, -0.004494563f);
                box.size = new Vector2(4.267194f, 0.1713567f);
            }
        }
        Click(buttonRight, true);
        var r = Buttons(buttonRight);
        // With on set, touching the right button no longer opens the pipe.
        if (r != null) r.on = true;
        DoorActivation.OpenIfShut(door);
    }

    static void Click(GameObject? button, bool value) => button?.GetComponent<Animator>()?.SetBool("Click", value);

    static BossHandButtons? Buttons(GameObject? button) => button != null ? button.GetComponent<BossHandButtons>() : null;
}
