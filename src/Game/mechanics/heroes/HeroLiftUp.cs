// The flying level's jump pad: every press lifts the hero, in the air as on the ground, so tapping keeps him aloft
// and the rhythm of the taps sets how high he flies. A pair of wings rides on him and beats at each lift.
using Engine;

namespace Game;

public class HeroLiftUp : Script
{
    public GameObject? hero;
    /// <summary>The on-screen pad that lifts him; its presses are taken here.</summary>
    public GameObject? button;
    /// <summary>The wings drawn on the hero's back (optional).</summary>
    public GameObject? wings;
    /// <summary>Upward speed each press gives, units a second; it replaces his vertical speed rather than adding to it.</summary>
    public float liftSpeed = 3.6f;
    /// <summary>Where the wings sit on him.</summary>
    public Vector2 wingsOffset = new(0, 0.05f);

    const string Flap = "Lift Up Flap";
    Rigidbody2D? rb;
    HeroController? controller;

    protected override void Start()
    {
        if (hero != null)
        {
            rb = hero.GetComponent<Rigidbody2D>();
            controller = hero.GetComponent<HeroController>();
        }
        button?.GetComponent<Button>()?.onPress.AddListener(LiftUp);
    }

    /// <summary>One lift: the hero rises at <see cref="liftSpeed"/> whatever he was doing; a corpse or a hidden hero is not lifted.</summary>
    public void LiftUp()
    {
        if (hero == null || !hero.activeInHierarchy || rb == null) return;
        float up = rb.gravityScale < 0 ? -liftSpeed : liftSpeed;
        rb.velocity = new Vector2(rb.velocity.x, up);
        if (controller != null) controller.animJump = true;
        wings?.GetComponent<Engine.Animation>()?.Play(Flap);
    }

    protected override void LateUpdate()
    {
        if (wings == null || hero == null) return;
        bool shown = hero.activeInHierarchy;
        if (wings.activeSelf != shown) wings.SetActive(shown);
        if (!shown) return;
        var p = hero.transform.position;
        var s = hero.transform.localScale;
        wings.transform.position = new Vector3(p.x + wingsOffset.x * MathF.Sign(s.x), p.y + wingsOffset.y * MathF.Sign(s.y), 0);
        var w = wings.transform.localScale;
        wings.transform.localScale = new Vector3(MathF.Abs(w.x) * (s.x < 0 ? -1 : 1), MathF.Abs(w.y) * (s.y < 0 ? -1 : 1), 1);
    }
}
