// Shrinks and grows the hero in an endless cycle, his jump following his size; leaving the view kills him.
using Engine;

namespace Game;

/// <summary>
/// Update runs a cycle on the hero's scale: a rest counted down by timerSwitch, then a leg of
/// shrinking or growing that Step advances each frame until a size limit ends it. The end of each
/// rest flips switchSize, so the legs alternate, beginning with a shrink. Face keeps the size in y
/// and the facing in the sign of x. When the hero's collider is out of view, OffCamera resets the
/// cycle and the controller's values, then calls Died.
/// </summary>
public class HeroSize : Script
{
    public GameObject? hero;
    bool switchSize;
    bool switchRun;
    bool switchActive;
    float minSize = 0.3f;
    float maxSize = 1f;
    float timerSwitch = 1f;
    Camera? cam;
    Plane[]? planes;
    CapsuleCollider2D? objCollider;
    HeroController? controller;

    protected override void Start()
    {
        controller = hero?.GetComponent<HeroController>();
        // The cycle owns his scale now; the controller must not mirror it on every turn.
        if (controller != null) controller.level23 = true;
        switchRun = true;
        cam = Camera.main;
        // Taken once: the room's camera never moves.
        if (cam != null) planes = GeometryUtility.CalculateFrustumPlanes(cam);
        objCollider = hero?.GetComponent<CapsuleCollider2D>();
    }

    protected override void Update()
    {
        if (hero == null || controller == null) return;
        var t = hero.transform;
        // Bounds still partly in view pass the test, so he has to be wholly outside before this
        // fires.
        if (planes != null && objCollider != null && !GeometryUtility.TestPlanesAABB(planes, objCollider.bounds))
            OffCamera(t);

        if (!switchActive)
        {
            if (timerSwitch > 0)
            {
                timerSwitch -= Time.deltaTime;
                if (timerSwitch < 0)
                {
                    timerSwitch = 0;
                    switchActive = true;
                    switchSize = !switchSize;
                }
            }
        }
        else if (switchSize)
        {
            Step(t, -1);
            // The size is read from y because x is negative while he faces left.
            if (t.localScale.y <= minSize)
            {
                switchActive = false;
                timerSwitch = 1;
            }
        }
        else
        {
            Step(t, 1);
            if (t.localScale.y >= maxSize)
            {
                switchActive = false;
                timerSwitch = 2;
            }
        }

        if (controller.moveInput == 1)
        {
            switchRun = true;
            // During a leg Step applies the facing itself, so a turn made then shows from the next
            // frame's step.
            if (!switchActive) Face(t, t.localScale.y);
        }
        else if (controller.moveInput == -1)
        {
            switchRun = false;
            if (!switchActive) Face(t, t.localScale.y);
        }
    }

    void OffCamera(Transform t)
    {
        // With this cleared, the flip at the end of the coming rest makes the first leg a shrink
        // from full size.
        switchSize = false;
        switchRun = true;
        switchActive = false;
        minSize = 0.3f;
        maxSize = 1f;
        timerSwitch = 1f;
        t.localScale = new Vector3(1, 1, 1);
        controller!.speed = 85f;
        controller.jumpForce = 300f;
        controller.jumpForceKeyBoard = 5f;
        controller.rbVelocityYValue = -8f;
        controller.groundCheckRadius = 0.05f;
        controller.isGround = true;
        var died = hero!.GetComponent<HeroDiedActivation>();
        if (died != null)
        {
            died.checkDied = !died.checkDied;
            died.Died();
        }
    }

    /// <summary>One frame of shrinking (<paramref name="sign"/> -1) or growing (+1); the jump forces go with the size.</summary>
    void Step(Transform t, int sign)
    {
        float dt = Time.deltaTime;
        // The forces follow the scale at 80 and 5 per unit of size: shrinking from 1 to 0.3 takes
        // about 7 seconds and brings 300 down to about 244, and 5 to about 1.5.
        controller!.jumpForce += sign * 8f * dt;
        controller.jumpForceKeyBoard += sign * 0.5f * dt;
        Face(t, t.localScale.y + sign * 0.1f * dt);
    }

    void Face(Transform t, float s) => t.localScale = switchRun ? new Vector3(s, s, s) : new Vector3(-s, s, s);
}
