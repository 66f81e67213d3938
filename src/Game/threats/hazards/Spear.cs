// A spear that shuttles between its top and a far point with a rest at each end, or, jump-driven, jumps between
// them at each of the hero's jumps.
using Engine;

namespace Game;

public class Spear : Script
{
    public HeroController? hero;
    /// <summary>Jump-driven instead of shuttling by itself.</summary>
    public bool noAutomaticaly;
    public float timerStand = 1;
    public float speed = 0.7f;
    bool switchPos;
    public Vector2 targetPos = new(-2.03f, -1.2f);
    Vector2 posUp;
    Vector2 posDown;
    bool disable;
    float timer;
    bool heroGround;

    protected override void Start()
    {
        posUp = new Vector2(transform.position.x, transform.position.y);
        posDown = targetPos;
        timer = timerStand;
    }

    protected override void Update()
    {
        if (noAutomaticaly)
        {
            if (hero != null && hero.animJump && !heroGround)
            {
                targetPos = switchPos ? posUp : posDown;
                switchPos = !switchPos;
                transform.position = new Vector3(targetPos.x, targetPos.y, 0);
                heroGround = true;
            }
            if (hero != null && !hero.animJump) heroGround = false;
            return;
        }
        if (disable)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 0;
                disable = false;
            }
        }
        else if (Glide.StepScene(transform, targetPos, speed))
        {
            disable = true;
            timer = timerStand;
            switchPos = !switchPos;
        }
        SwitchPos();
    }

    /// <summary>Aims at the end the spear is bound for.</summary>
    public void SwitchPos() => targetPos = switchPos ? posDown : posUp;
}
