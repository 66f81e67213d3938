// Puts the tapped platforms back at their first angles after a death (and, when asked, the key chain).
using Engine;

namespace Game;

public class TurnPlatforms : Script
{
    public GameObject?[] keys = Array.Empty<GameObject?>();
    /// <summary>At most seven platforms.</summary>
    public GameObject?[] platforms = Array.Empty<GameObject?>();
    Quaternion[] quaternPlatforms = new Quaternion[7];
    public bool moreKeys;

    protected override void Start()
    {
        if (platforms.Length > 7)
            throw new InvalidOperationException($"{name}: TurnPlatforms restores at most seven platforms, it was given {platforms.Length}");
        quaternPlatforms = new Quaternion[7];
        for (int i = 0; i < platforms.Length; i++)
            if (platforms[i] != null) quaternPlatforms[i] = platforms[i]!.transform.rotation;
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < platforms.Length; i++)
            if (platforms[i] != null) platforms[i]!.transform.rotation = quaternPlatforms[i];
        if (moreKeys)
            for (int i = 0; i < keys.Length; i++) keys[i]?.SetActive(i == 0);
    }
}
