// The excavator bucket's driver: three seconds in, it rolls over the hero, waits half a second, lets its bucket down,
// drags it back to where it started and lifts it, over and over. It halts while a bomb is in the creature's mouth,
// and for good once the hero is gone.
using Engine;

namespace Game;

public class BossGrip : Script
{
    /// <summary>The bucket's state machine; its object carries <see cref="BossGripAnim"/>.</summary>
    public Animator? grip;
    /// <summary>The creature's state machine ("Stand").</summary>
    public Animator? mob;
    public Transform? heroTransform;
    /// <summary>The transform that carries the bucket along.</summary>
    public Transform? gripTransform;
    /// <summary>What a caught hero is tied to: it is hung in the bucket on the first frame, so he rides along.</summary>
    public GameObject? gripPlatform;
    public bool startStop, gripStop, gripMoveToHero, gripMoveToSpin, timerDownStop;

    const float Speed = 2;

    float timerStart = 3, timerDown = 0.5f;
    float gripXPosStart, heroXPos;

    public float TimerStart => timerStart;
    public float TimerDown => timerDown;
    public float GripXPosStart => gripXPosStart;

    protected override void Start()
    {
        if (gripTransform != null) gripXPosStart = gripTransform.localPosition.x;
        if (heroTransform != null) heroXPos = heroTransform.localPosition.x;
        if (gripPlatform != null && grip != null)
        {
            gripPlatform.transform.SetParent(grip.transform, false);
            gripPlatform.transform.localPosition = Vector3.zero;
        }
    }

    protected override void Update()
    {
        var motor = GetComponent<AudioSource>();
        if (heroTransform != null && !heroTransform.gameObject.activeSelf)
        {
            gripStop = true;
            mob?.SetBool("Stand", false);
            motor?.Stop();
        }
        if (!startStop)
        {
            timerStart -= Time.deltaTime;
            if (timerStart < 0)
            {
                timerStart = 0;
                mob?.SetBool("Stand", true);
                startStop = true;
                gripMoveToHero = true;
                motor?.Play();
            }
        }
        if (gripStop) return;
        if (timerDownStop)
        {
            timerDown -= Time.deltaTime;
            if (timerDown < 0)
            {
                timerDown = 0;
                grip?.GetComponent<BossGripAnim>()?.Down();
                timerDownStop = false;
            }
        }
        if (gripMoveToHero && gripTransform != null)
        {
            // The bucket keeps after the hero while it rolls, so it arrives only once it has caught up.
            if (heroTransform != null) heroXPos = heroTransform.localPosition.x;
            if (Glide.Step(gripTransform, new Vector2(heroXPos, gripTransform.localPosition.y), Speed))
            {
                timerDown = 0.5f;
                timerDownStop = true;
                gripMoveToHero = false;
                motor?.Stop();
            }
        }
        if (gripMoveToSpin && gripTransform != null
            && Glide.Step(gripTransform, new Vector2(gripXPosStart, gripTransform.localPosition.y), Speed))
        {
            grip?.GetComponent<BossGripAnim>()?.Away();
            gripMoveToSpin = false;
        }
    }
}
