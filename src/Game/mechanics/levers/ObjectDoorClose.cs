// The key or the lever that slams a door of the level shut the moment the hero touches it.
using Engine;

namespace Game;

public class ObjectDoorClose : Script
{
    /// <summary>The door it slams: a clip player with "Game Door Close" and "Game Door Open".</summary>
    public GameObject? door;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) DoorClips.Play(door, "Game Door Close");
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        // A door still slamming when the hero dies under it counts as shut: it would otherwise come down for good.
        if (door != null && !DoorClips.IsOpen(door)) DoorClips.Play(door, "Game Door Open");
    }
}

/// <summary>Door clips played straight on a door's clip player, without going through its opener.</summary>
public static class DoorClips
{
    public static void Play(GameObject? door, string clip) => door?.GetComponent<Engine.Animation>()?.Play(clip);

    /// <summary>Open: the leaf (the first child) has shrunk to nothing, exactly.</summary>
    public static bool IsOpen(GameObject door) => door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0f;
}
