// A floor button of the repeated sequence: the hero lights it, and whatever lands on it makes the next one harmless.
using Engine;

namespace Game;

public class ButtonColor : Script
{
    public ButtonsRepeat? buttonsRepeat;
    /// <summary>Light on.</summary>
    public Color colorGreen = new(0.25f, 0.94f, 0.45f, 1);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") && ButtonsRepeat.Lamp(gameObject) is { } lamp) lamp.color = colorGreen;
        int next = name switch { "Button4" => 1, "Button2" => 2, "Button3" => 0, _ => -1 };
        if (next < 0 || buttonsRepeat == null || next >= buttonsRepeat.buttons.Length) return;
        var b = buttonsRepeat.buttons[next];
        if (b != null) b.tag = "Untagged";
    }
}
