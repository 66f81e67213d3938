// The slot sensor of a mosaic figure: on while the figure that belongs here lies in it.
using Engine;

namespace Game;

public class Figure : Script
{
    /// <summary>The object that must lie in this slot.</summary>
    public GameObject? figure;
    public bool on;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (figure != null && other.gameObject == figure) on = true;
    }

    // Any body leaving clears it, even with the right figure still inside; the next physics step sets it again.
    protected override void OnTriggerExit2D(Collider2D other) => on = false;
}
