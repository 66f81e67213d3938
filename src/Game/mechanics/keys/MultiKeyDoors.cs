// What the multi-key doors share: a door is opened or closed through its own clips, and a key counts as taken once hidden.
using Engine;

namespace Game;

static class MultiKeyDoors
{
    public static void Play(GameObject? door, string word) => door?.GetComponent<DoorActivation>()?.Animation(word);

    public static bool Shut(GameObject? door) => door != null && DoorActivation.IsShut(door);

    public static bool Open(GameObject? door) => door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0f;

    /// <summary>True when the first <paramref name="count"/> entries are all there and all hidden.</summary>
    public static bool AllTaken(IReadOnlyList<GameObject?> keys, int count)
    {
        if (keys.Count < count) return false;
        for (int i = 0; i < count; i++)
            if (keys[i] == null || keys[i]!.activeSelf) return false;
        return true;
    }

    /// <summary>A key chain after a death: only its first key is out.</summary>
    public static void RestartChain(IReadOnlyList<GameObject?> keys)
    {
        for (int i = 0; i < keys.Count; i++) keys[i]?.SetActive(i == 0);
    }
}
