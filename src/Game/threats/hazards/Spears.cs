// The spear level's restorer: the key chain starts again and an open door shuts.
using Engine;

namespace Game;

public class Spears : Script
{
    public GameObject? door;
    public GameObject?[] keys = Array.Empty<GameObject?>();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        KeyChain.Restart(keys);
        if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0)
            door.GetComponent<DoorActivation>()?.Animation("Close");
    }
}

/// <summary>A chain of keys taken one after the other: only the first is shown at the start.</summary>
public static class KeyChain
{
    public static void Restart(GameObject?[] keys)
    {
        foreach (var k in keys) k?.SetActive(false);
        if (keys.Length > 0) keys[0]?.SetActive(true);
    }
}
