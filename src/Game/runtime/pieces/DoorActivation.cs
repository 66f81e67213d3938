// Plays a door's open and close clips; every door opener and closer of the game goes through it.
using Engine;

namespace Game;

public class DoorActivation : Script
{
    /// <summary>
    /// Plays the door clip "Game Door " + <paramref name="anim"/> ("Open" or "Close"). A door caught halfway (a death
    /// while it opens, a key taken while it closes) turns back from where its leaf stands instead of jumping to the
    /// clip's first pose; the creak still sounds.
    /// </summary>
    public void Animation(string anim)
    {
        var player = GetComponent<Engine.Animation>();
        if (player == null) return;
        string clip = "Game Door " + anim;
        float leaf = transform.childCount > 0 ? transform.GetChild(0).localScale.y : 1f;
        float done = anim switch { "Close" => leaf, "Open" => 1f - leaf, _ => 0f };
        if (done <= 0f || done >= 1f || player.IsPlaying(clip) || AnimationLibrary.Clip(clip) is not { } c)
        {
            player.Play(clip);
            return;
        }
        player.Play(clip, done * c.length);
        GetComponent<ForAnimation>()?.AudioPlay();
    }

    /// <summary>A door is shut while its leaf (the first child) stands at full height, exactly.</summary>
    public static bool IsShut(GameObject door) => door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 1f;

    /// <summary>Plays the door's opening clip (or the one of <paramref name="word"/>) if the door is there and shut.</summary>
    public static void OpenIfShut(GameObject? door, string word = "Open")
    {
        if (door != null && IsShut(door)) door.GetComponent<DoorActivation>()?.Animation(word);
    }
}
