// The key-counting lock's restorer: the keys to count, taken or not, are all back after a death.
using Engine;

namespace Game;

public class CastleCodeKeys : Script
{
    public GameObject?[] elementKeys = Array.Empty<GameObject?>();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        foreach (var key in elementKeys) key?.SetActive(true);
    }
}
