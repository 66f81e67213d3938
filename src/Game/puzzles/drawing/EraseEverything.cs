// Opens the door once the pieces are wiped away: all 22 standard pieces, or in letter mode the first four letters.
using Engine;

namespace Game;

public class EraseEverything : Script
{
    public GameObject? door;
    /// <summary>The pieces; in letter mode the four letters come first.</summary>
    public GameObject[] gameObjects = Array.Empty<GameObject>();
    /// <summary>Letter mode: only pieces 0 to 3 count.</summary>
    public bool letter;
    /// <summary>The erase-everything room: a death does not switch letter mode on.</summary>
    public bool levels;
    bool disable;

    static bool Gone(GameObject? o) => o == null || !o.activeSelf;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var o in gameObjects) o?.SetActive(true);
            disable = false;
            if (!levels) letter = true;
        }
        if (letter)
        {
            if (gameObjects.Length > 0 && gameObjects.Take(4).All(Gone))
            {
                door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
                letter = false;
            }
            // Once the letters are done nothing more is looked at until a death.
            disable = true;
        }
        else if (!disable && gameObjects.Length > 0 && gameObjects.Take(22).All(Gone))
        {
            door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
            disable = true;
        }
    }
}
