// Four floor buttons light up one after another; the hero repeats the order, and all four green opens the door.
using Engine;

namespace Game;

public class ButtonsRepeat : ShownSequence
{
    /// <summary>Button light off.</summary>
    public Color colorRed = new(0.88f, 0.21f, 0.23f, 1);
    /// <summary>Button light on.</summary>
    public Color colorGreen = new(0.25f, 0.94f, 0.45f, 1);
    /// <summary>Entries 0 to 3: "Button1" to "Button4".</summary>
    public GameObject[] buttons = Array.Empty<GameObject>();

    protected override int LastTimedStep => 5;

    /// <summary>The lamp of a floor button: the first child of its first child.</summary>
    public static SpriteRenderer? Lamp(GameObject? button)
    {
        if (button == null || button.transform.childCount == 0 || button.transform.GetChild(0).childCount == 0) return null;
        return button.transform.GetChild(0).GetChild(0).GetComponent<SpriteRenderer>();
    }

    void Light(int i, Color c)
    {
        if (i >= 0 && i < buttons.Length && Lamp(buttons[i]) is { } r) r.color = c;
    }

    // The lights come on in the order entries 3, 1, 2, 0; the controls come back when the last goes out.
    protected override void Demonstrate(int step)
    {
        switch (step)
        {
            case 1: Light(3, colorGreen); break;
            case 2: Light(3, colorRed); Light(1, colorGreen); break;
            case 3: Light(1, colorRed); Light(2, colorGreen); break;
            case 4: Light(2, colorRed); Light(0, colorGreen); break;
            case 5: Light(0, colorRed); Controls(true); break;
        }
    }

    protected override void ResetItems()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            Light(i, colorRed);
            buttons[i]?.GetComponent<Animator>()?.SetBool("Click", false);
            Tag(buttons, i, "Spin");
        }
        Tag(buttons, 3, "Untagged");
    }

    protected override bool Solved() =>
        buttons.Length >= 4 && Enumerable.Range(0, 4).All(i => Lamp(buttons[i]) is { } r && r.color == colorGreen);
}
