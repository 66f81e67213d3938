// Put on the hero in the excavator's level: once his feet are inside the bucket he is caught for good: his buttons
// go, his controller stops and he hangs on the bucket's grip.
using Engine;

namespace Game;

public class BossGripHero : Script
{
    public HeroController? heroController;
    public GameObject? platform;
    public GameObject? buttonRight, buttonLeft, buttonJump;
    public float gripCheckRadius;
    public bool isGrip;
    public Transform? groundCheck;
    public LayerMask whatIsGrip;
    /// <summary>The hero has been caught.</summary>
    public bool stop;

    Transform? heroTransform;

    protected override void Start() => heroTransform = heroController != null ? heroController.transform : transform;

    protected override void FixedUpdate()
    {
        isGrip = groundCheck != null && Physics2D.OverlapCircle(groundCheck.position, gripCheckRadius, whatIsGrip) != null;
    }

    protected override void Update()
    {
        if (!isGrip) return;
        buttonJump?.SetActive(false);
        buttonLeft?.SetActive(false);
        buttonRight?.SetActive(false);
        if (heroTransform != null && platform != null) heroTransform.SetParent(platform.transform, true);
        if (heroController != null) heroController.enabled = false;
        stop = true;
    }
}
