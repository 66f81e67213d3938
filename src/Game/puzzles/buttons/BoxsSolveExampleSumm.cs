// The number-box sum: boxes adding up to 20 open the door; five boxes with another sum cost a life.
using Engine;

namespace Game;

public class BoxsSolveExampleSumm : Script
{
    public const int Goal = 20;
    public const int Boxes = 5;

    /// <summary>Sum of the numbers taken so far.</summary>
    public int number;
    /// <summary>Boxes taken so far; -10 once the sum has been reached.</summary>
    public int counter;
    public HeroDiedActivation? hero;
    public GameObject? door;
    public GameObject[] boxsNumber = Array.Empty<GameObject>();
    bool die;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var box in boxsNumber) box?.SetActive(true);
            if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0)
                door.GetComponent<DoorActivation>()?.Animation("Close");
            number = 0;
            counter = 0;
            die = false;
        }
        else if (number == Goal)
        {
            DoorActivation.OpenIfShut(door);
            counter = -10;
            return;
        }
        if (counter == Boxes && !die)
        {
            // The hero's own death call: a wrong sum reached in the same step as a spike is one death, not two.
            hero?.RaiseDeath();
            die = true;
        }
    }
}
