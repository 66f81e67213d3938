// A web that catches the hero every few seconds and holds him until a finger sweeps over it.
using Engine;

namespace Game;

/// <summary>
/// Update counts timer down to zero and, while it stays there, pins the hero by zeroing his move
/// input and cutting both jump forces to 1, with the web shown. A sweep over the web or a death
/// restarts the timer and calls Release, which hides the web and puts back the forces saved in
/// Start. The web follows the hero even while hidden, so it appears on him.
/// </summary>
public class WebHeroSeconds : Script
{
    public GameObject? hero;
    public float timerStandart = 5;
    float timer;
    float jumpForce, jumpForceKeyBoard;
    HeroController? controller;

    public bool Holding => timer == 0;

    protected override void Start()
    {
        timer = timerStandart;
        controller = hero != null ? hero.GetComponent<HeroController>() : null;
        if (controller != null)
        {
            jumpForce = controller.jumpForce;
            jumpForceKeyBoard = controller.jumpForceKeyBoard;
        }
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            timer = timerStandart;
            Release();
        }
        if (timer > 0)
        {
            timer -= Time.deltaTime;
            // The hold and Holding both test for exactly 0; with 0.01 left, a 0.016 frame would
            // otherwise leave -0.006 and never catch him.
            if (timer < 0) timer = 0;
        }
        if (timer == 0 && controller != null)
        {
            controller.moveInput = 0;
            Show(true);
            controller.jumpForce = 1;
            controller.jumpForceKeyBoard = 1;
        }
        if (hero != null)
        {
            var p = hero.transform.position;
            transform.position = new Vector3(p.x - 0.059f, p.y - 0.075f, 0);
        }
    }

    protected override void OnMouseEnter()
    {
        MusicGameEffect.Play(MusicGameEffect.breaks);
        // Without the restart the next Update would still find 0 and catch him again.
        timer = timerStandart;
        Release();
    }

    void Release()
    {
        Show(false);
        if (controller == null) return;
        controller.jumpForce = jumpForce;
        controller.jumpForceKeyBoard = jumpForceKeyBoard;
    }

    void Show(bool on)
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = on;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = on;
    }
}
