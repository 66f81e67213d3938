// A platform that tours eight points, turning by 45 degrees at the first five, until the key is taken.
using Engine;

namespace Game;

/// <summary>
/// Moves platformUp through the points of targetPos and round again, with countTarget as the index
/// of the point it heads for. Start records the pose that a death restores; Update then handles
/// death, key, travel and arrival in that order. Once the key object is inactive, stopPlatform
/// halts the travel until a death clears it.
/// </summary>
public class PlatformUpGo : Script
{
    public float speed = 0.5f;
    public GameObject? platformUp;
    public GameObject? key;
    public GameObject? hero;
    Vector2 standartPos;
    Quaternion standartQuaternion;
    Quaternion standartHeroQuaternion;
    public Vector2[] targetPos = new Vector2[8];
    public int countTarget;
    bool stopPlatform;

    public bool Stopped => stopPlatform;

    protected override void Start()
    {
        countTarget = 0;
        if (platformUp == null) return;
        var deck = platformUp.transform.Find("Element Platform Up Down");
        if (deck != null) deck.gameObject.tag = "Platform";
        // Turned before the rotation is saved below, so a death restores this tilted angle and not
        // the one set in the scene.
        platformUp.transform.Rotate(0, 0, 45);
        standartPos = SceneGlide.Flat(platformUp.transform);
        standartQuaternion = platformUp.transform.rotation;
        if (hero != null) standartHeroQuaternion = hero.transform.rotation;
    }

    protected override void Update()
    {
        if (platformUp == null) return;
        // Held every frame, so the hero stays upright on the turning platform.
        if (hero != null) hero.transform.rotation = standartHeroQuaternion;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            if (hero != null) hero.transform.rotation = standartHeroQuaternion;
            platformUp.transform.position = new Vector3(standartPos.x, standartPos.y, 0);
            platformUp.transform.rotation = standartQuaternion;
            countTarget = 0;
            stopPlatform = false;
        }
        if (key != null && !key.activeSelf) stopPlatform = true;
        // Arrival at point 7 leaves 8 here, which must wrap to 0 before it indexes the array.
        if (countTarget > 7) countTarget = 0;
        if (!stopPlatform) SceneGlide.Step(platformUp.transform, targetPos[countTarget], speed);
        if (countTarget <= 7 && SceneGlide.At(platformUp.transform, targetPos[countTarget]))
        {
            // Points 0 to 4 add 5 x 45 = 225 degrees a lap; points 5 to 7 add none.
            if (countTarget <= 4) platformUp.transform.Rotate(0, 0, 45);
            countTarget++;
        }
    }
}
