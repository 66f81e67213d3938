// Plays a door's open and close clips; every door opener and closer of the game goes through it.
using Engine;

namespace Game;

public class DoorActivation : Script
{
    /// <summary>Plays the door clip "Game Door " + <paramref name="anim"/> ("Open" or "Close").</summary>
    public void Animation(string anim)
    {
        var player = GetComponent<Engine.Animation>();
        player?.Play("Game Door " + anim);
    }

    /// <summary>A door is shut while its leaf (the first child) stands at full height, exactly.</summary>
    public static bool IsShut(GameObject door) => door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 1f;

    /// <summary>Plays the door's opening clip (or the one of <paramref name="word"/>) if the door is there and shut.</summary>
    public static void OpenIfShut(GameObject? door, string word = "Open")
    {
        if (door != null && IsShut(door)) door.GetComponent<DoorActivation>()?.Animation(word);
    }
}
