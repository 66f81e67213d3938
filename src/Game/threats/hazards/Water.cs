// Water that stays put until the hero first moves, then rises and falls for good.
using Engine;

namespace Game;

public class Water : Script
{
    public HeroController? heroController;
    float speed = 0.7f;
    bool switchPos;
    Vector2 targetPos;
    Vector2 posStandart;
    Vector2 posUp;
    Vector2 posDown;
    /// <summary>
    /// False while the water waits for the hero; once true it stays so until a death.
    /// </summary>
    bool startWater;

    public bool Moving => startWater;

    protected override void Start()
    {
        posStandart = new Vector2(transform.position.x, transform.position.y);
        posUp = targetPos;
        posDown = posStandart;
    }

    protected override void Update()
    {
        // Back to the start position and waiting again. The check below runs in the same frame, so
        // a hero already moving sets the water off at once.
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            startWater = false;
            MusicGameEffect.Stop(MusicGameEffect.water);
            transform.position = new Vector3(posStandart.x, posStandart.y, 0);
        }
        if (!startWater)
        {
            // Without a hero controller the water never starts.
            if (heroController == null || heroController.moveInput == 0) return;
            startWater = true;
            MusicGameEffect.Play(MusicGameEffect.water);
        }
        // The end is turned over first, so SwitchPos picks the new target for the next frame's
        // step.
        if (Glide.Step(transform, targetPos, speed)) switchPos = !switchPos;
        SwitchPos();
    }

    public void SwitchPos() => targetPos = switchPos ? posDown : posUp;
}
