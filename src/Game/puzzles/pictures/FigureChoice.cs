// A thorned figure of the counting puzzle, chosen with a tap: the right one opens the door, any other kills the hero.
using Engine;

namespace Game;

public class FigureChoice : Script
{
    public GameObject? door;
    public HeroDiedActivation? hero;
    /// <summary>This is the figure the puzzle asks for.</summary>
    public bool answer;

    protected override void OnMouseDown() => Choose();

    public void Choose()
    {
        ButtonClickMusic.Play();
        if (answer) DoorActivation.OpenIfShut(door);
        else hero?.RaiseDeath();
    }
}
