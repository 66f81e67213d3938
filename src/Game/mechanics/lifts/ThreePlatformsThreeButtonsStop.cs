// After a death, puts the stopped shuttles back where they stood at the start and sets them going again.
using Engine;

namespace Game;

public class ThreePlatformsThreeButtonsStop : Script
{
    /// <summary>Each carries a <see cref="PlatformPressUpDown"/>.</summary>
    public GameObject[] platforms = Array.Empty<GameObject>();
    Vector2[] posStandart = Array.Empty<Vector2>();

    protected override void Start()
    {
        posStandart = platforms.Select(p => p != null ? new Vector2(p.transform.position.x, p.transform.position.y) : Vector2.zero).ToArray();
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < platforms.Length && i < posStandart.Length; i++)
        {
            var p = platforms[i];
            if (p == null) continue;
            // The shuttle keeps the end it was heading for: it sets off toward it from the start again.
            p.transform.position = new Vector3(posStandart[i].x, posStandart[i].y, 0);
            var shuttle = p.GetComponent<PlatformPressUpDown>();
            if (shuttle != null) shuttle.stop = false;
        }
    }
}
