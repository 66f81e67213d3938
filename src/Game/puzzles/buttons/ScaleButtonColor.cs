// A coloured floor button of the colour dance game: while the hero stands on it, its colour ("Red", "Green",
// "Violete", by the button's name) is the one held.
using Engine;

namespace Game;

public class ScaleButtonColor : Script
{
    public ScaleSquareColor? scaleSquareColor;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (scaleSquareColor == null || !other.CompareTag("Player")) return;
        int kind = ScaleSquareColor.KindOf(gameObject.name);
        if (kind >= 0) scaleSquareColor.moveDirection = kind;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (scaleSquareColor != null && other.CompareTag("Player")) scaleSquareColor.moveDirection = -1;
    }
}
