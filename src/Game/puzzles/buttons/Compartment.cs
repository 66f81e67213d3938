// One cell of the colour cells: it knows whether the box of its own colour is inside.
using Engine;

namespace Game;

public class Compartment : Script
{
    public bool red;
    public bool green;
    public bool blue;

    protected override void OnTriggerEnter2D(Collider2D other) => Mark(other.gameObject.name, true);

    protected override void OnTriggerExit2D(Collider2D other) => Mark(other.gameObject.name, false);

    // The cell's colour is in its name, the box's colour in the box's.
    void Mark(string box, bool inside)
    {
        switch (gameObject.name, box)
        {
            case ("CompratmentRed", "BoxRed"): red = inside; break;
            case ("CompratmentGreen", "BoxGreen"): green = inside; break;
            case ("CompratmentBlue", "BoxBlue"): blue = inside; break;
        }
    }
}
