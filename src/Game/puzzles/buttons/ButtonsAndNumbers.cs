// The ordered floor buttons: counts the steps of the sequence, opens the door after the last and resets on a death.
using Engine;

namespace Game;

public class ButtonsAndNumbers : Script
{
    public GameObject? door;
    /// <summary>"Button1", "Button2", "Button3", in this order.</summary>
    public GameObject[] buttons = Array.Empty<GameObject>();
    /// <summary>Steps of the sequence completed, 0 to 7.</summary>
    public static int countButton;
    /// <summary>The length of the sequence 1, 3, 1, 2, 3, 2, 1.</summary>
    public const int Steps = 7;
    bool disable;

    static ButtonsAndNumbers() => StaticState.Register(() => countButton = 0);

    protected override void Awake() => countButton = 0;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            for (int i = 0; i < buttons.Length; i++)
            {
                var b = buttons[i];
                if (b == null) continue;
                b.tag = "Spin";
                b.GetComponent<Animator>()?.SetBool("Click", false);
                var n = b.GetComponent<ButtonNumber>();
                if (n != null) n.Light(n.colorRed);
            }
            if (buttons.Length > 0 && buttons[0] != null) buttons[0].tag = "Untagged";
            disable = false;
            countButton = 0;
        }
        else if (disable) return;
        if (countButton >= Steps && !disable)
        {
            door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
            disable = true;
        }
    }
}
