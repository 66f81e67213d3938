// One of the ordered floor buttons: the next one to take is harmless, the others kill; leaving it completes a step.
using Engine;

namespace Game;

public class ButtonNumber : Script
{
    public ButtonsAndNumbers? buttonsAndNumbers;
    /// <summary>The light while stepped on.</summary>
    public Color colorGreen = new(0.25f, 0.94f, 0.45f, 1);
    /// <summary>The light otherwise.</summary>
    public Color colorRed = new(0.88f, 0.21f, 0.23f, 1);

    // What happens at each step of the sequence 1, 3, 1, 2, 3, 2, 1: the button to take, the one it releases
    // on entry, and on leaving it the button that turns deadly and the one that turns safe.
    static readonly (int take, int released, int deadly, int safe)[] Sequence =
    {
        (1, 0, 1, 3), (3, 1, 3, 1), (1, 3, 1, 2), (2, 1, 2, 3), (3, 2, 3, 2), (2, 3, 2, 1), (1, 2, 0, 0),
    };

    /// <summary>The lamp of the button: the first child of its first child.</summary>
    public void Light(Color c)
    {
        if (transform.childCount == 0 || transform.GetChild(0).childCount == 0) return;
        var r = transform.GetChild(0).GetChild(0).GetComponent<SpriteRenderer>();
        if (r != null) r.color = c;
    }

    int Number => name switch { "Button1" => 1, "Button2" => 2, "Button3" => 3, _ => 0 };

    GameObject? Button(int n) =>
        buttonsAndNumbers != null && n >= 1 && n <= buttonsAndNumbers.buttons.Length ? buttonsAndNumbers.buttons[n - 1] : null;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        Light(colorGreen);
        int step = ButtonsAndNumbers.countButton;
        if (step < 0 || step >= Sequence.Length || Sequence[step].take != Number) return;
        var (_, released, _, _) = Sequence[step];
        if (released != 0 && Button(released) is { } r)
        {
            r.GetComponent<Animator>()?.SetBool("Click", false);
            var light = r.GetComponent<ButtonNumber>();
            // The colours used are those of the button that acts.
            if (light != null) light.Light(colorRed);
        }
        // The last step counts on entry, so the door opens while the hero still stands on the button.
        if (step == Sequence.Length - 1) ButtonsAndNumbers.countButton = ButtonsAndNumbers.Steps;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        int step = ButtonsAndNumbers.countButton;
        if (step < 0 || step >= Sequence.Length || Sequence[step].take != Number) return;
        if (step == Sequence.Length - 1)
        {
            var own = GetComponent<SpriteRenderer>();
            if (own != null) own.color = colorRed;
            ButtonsAndNumbers.countButton = ButtonsAndNumbers.Steps;
            return;
        }
        var (_, _, deadly, safe) = Sequence[step];
        if (Button(deadly) is { } d) d.tag = "Spin";
        if (Button(safe) is { } s) s.tag = "Untagged";
        ButtonsAndNumbers.countButton = step + 1;
    }
}
