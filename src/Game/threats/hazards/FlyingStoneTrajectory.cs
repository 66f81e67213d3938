// A stone that runs a closed path of thirteen points; with the level's lever on it runs it backwards, at its own pace.
using Engine;

namespace Game;

public class FlyingStoneTrajectory : Script
{
    float speed;
    public float speedStandart = 3f;
    /// <summary>Speed factor while the lever object is shown (0 stops the stone).</summary>
    public float speedFactorFast;
    public GameObject? stone;
    /// <summary>Shown while the level's lever is on.</summary>
    public GameObject? rodOn;
    Vector3 standartPos;
    Quaternion standartQuaternion;
    /// <summary>The path, world points.</summary>
    public Vector2[] targetPos = Array.Empty<Vector2>();
    public int countTarget;

    public float Speed => speed;

    protected override void Start()
    {
        countTarget = 0;
        speed = speedStandart;
        if (stone == null) return;
        standartPos = stone.transform.position;
        standartQuaternion = stone.transform.rotation;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            speed = speedStandart;
            if (stone != null)
            {
                stone.transform.position = new Vector3(standartPos.x, standartPos.y, 0);
                stone.transform.rotation = standartQuaternion;
            }
            countTarget = 0;
        }
        bool reversed = rodOn != null && rodOn.activeSelf;
        // Once the lever object is hidden again the speed stays as it is until the next death.
        if (reversed) speed = speedStandart * speedFactorFast;
        if (stone == null || targetPos.Length == 0) return;
        if (countTarget >= targetPos.Length || countTarget < 0) countTarget = 0;
        if (!SceneGlide.Step(stone.transform, targetPos[countTarget], speed)) return;
        if (reversed) countTarget = countTarget == 0 ? targetPos.Length - 1 : countTarget - 1;
        else countTarget++;
    }
}
