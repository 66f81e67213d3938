// Jump shoes lying in the level: put on, they swap the jump button for a power button with a bar that swings while
// it is held on the ground; the bar's colour at the release sets how high the hero jumps. A death takes them off.
using Engine;

namespace Game;

public class Snikers : Script
{
    /// <summary>The bar's fill: its rectangle's horizontal scale shows the value, its colour the band.</summary>
    public Image? currentTimerBar;
    public HeroController? heroController;
    public Color colorNightGreen, colorLightGreen, colorOrange, colorRed;
    /// <summary>The container of the on-screen buttons.</summary>
    public GameObject? joystick;
    /// <summary>The bar, shown while the shoes are worn.</summary>
    public GameObject? scale;
    /// <summary>Shown while the shoes lie in the level.</summary>
    public GameObject? text;
    public float maxTimer = 30;
    public float timer;
    /// <summary>Bar units per second.</summary>
    public float speedColor = 40;
    /// <summary>A key chain: the first is shown again after a death, the others hidden.</summary>
    public List<GameObject> keys = new();
    /// <summary>On: the bar is falling; off: rising.</summary>
    bool flag;
    float jumpStandart;
    /// <summary>The power button is held after a press on the ground.</summary>
    bool jumpActive;

    const string StandardButton = "Button Jump", PowerButton = "Button Jump Snikers";

    protected override void Start()
    {
        if (heroController != null) jumpStandart = heroController.jumpForceKeyBoard;
        Display();
        // The power button lives with the other on-screen buttons; the shoes answer its press and release.
        var power = Button(PowerButton)?.GetComponent<Button>();
        if (power != null)
        {
            power.onPress.AddListener(Jump);
            power.onRelease.AddListener(JumpStop);
        }
    }

    GameObject? Button(string name) => joystick != null ? joystick.transform.Find(name)?.gameObject : null;

    void Display()
    {
        if (currentTimerBar == null) return;
        currentTimerBar.rectTransform.localScale = new Vector3(timer / maxTimer, 1, 1);
        if (timer < 7.5f) currentTimerBar.color = colorRed;
        else if (timer < 15) currentTimerBar.color = colorOrange;
        else if (timer < 22.5f) currentTimerBar.color = colorLightGreen;
        else if (timer < 30) currentTimerBar.color = colorNightGreen;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.flash);
        Lying(false);
    }

    /// <summary>The shoes in the level with the normal button (true), or worn with the power button and bar (false).</summary>
    void Lying(bool lying)
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = lying;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = lying;
        var second = transform.childCount > 0 ? transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (second != null) second.enabled = lying;
        Button(StandardButton)?.SetActive(lying);
        Button(PowerButton)?.SetActive(!lying);
        scale?.SetActive(!lying);
        text?.SetActive(lying);
    }

    protected override void Update()
    {
        if (scale != null && scale.activeSelf)
        {
            if (jumpActive) Swing();
            Display();
        }
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            for (int i = 0; i < keys.Count; i++)
                if (keys[i] != null) keys[i].SetActive(i == 0);
            if (heroController != null) heroController.jumpForceKeyBoard = jumpStandart;
            Lying(true);
            // A death with the button held must not leave the bar swinging when the shoes are next put on.
            jumpActive = false;
            timer = 0;
            flag = false;
            Display();
        }
    }

    void Swing()
    {
        if (!flag)
        {
            if (timer >= 30) return;
            timer += speedColor * Time.deltaTime;
            if (timer > 30)
            {
                timer = 30;
                flag = true;
            }
        }
        else
        {
            if (timer <= 0) return;
            timer -= speedColor * Time.deltaTime;
            if (timer < 0)
            {
                timer = 0;
                flag = false;
            }
        }
    }

    /// <summary>The power button's press: the bar starts swinging, on the ground only.</summary>
    public void Jump()
    {
        if (heroController != null && heroController.isGround) jumpActive = true;
    }

    /// <summary>The power button's release: the jump, as strong as the bar's colour says.</summary>
    public void JumpStop()
    {
        if (jumpActive) GetComponent<AudioSource>()?.Play();
        if (heroController != null)
        {
            if (currentTimerBar != null)
            {
                var c = currentTimerBar.color;
                if (c == colorNightGreen) heroController.jumpForceKeyBoard = 8.5f;
                else if (c == colorLightGreen) heroController.jumpForceKeyBoard = 7;
                else if (c == colorOrange) heroController.jumpForceKeyBoard = 5;
                else if (c == colorRed) heroController.jumpForceKeyBoard = 4;
            }
            heroController.MoveJump();
        }
        jumpActive = false;
        timer = 0;
        flag = false;
        Display();
    }
}
