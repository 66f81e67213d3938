// The fan room's rope brake: the left lift is held fast while its one-way run waits for the lever or is under way.
// Once the run has arrived (the fan switches it off then) the brake lets go, and the lift is a free, heavily damped
// body that the wind can push up or down its shaft. A death switches the run on again, and with it the brake.
using Engine;

namespace Game;

public class LiftBrake : Script
{
    /// <summary>The braked lift: it carries the rigid body and the one-way run.</summary>
    public GameObject? lift;
    Rigidbody2D? rb;
    PlatformLeftActivationDown? run;

    protected override void Start() => Hold();

    // After every script's Update, so that the brake is on again before the first physics step after a death.
    protected override void LateUpdate() => Hold();

    void Hold()
    {
        if (lift == null) return;
        rb ??= lift.GetComponent<Rigidbody2D>();
        run ??= lift.GetComponent<PlatformLeftActivationDown>();
        if (rb == null) return;
        var want = run != null && run.enabled ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        if (rb.bodyType == want) return;
        rb.bodyType = want;
        rb.velocity = Vector2.zero;
    }
}
