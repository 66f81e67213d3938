// Three waves of platforms that cross the room one after another, one wave in sight at a time.
using Engine;

namespace Game;

/// <summary>
/// Glides the current wave to a point 4.5 units left of the marker, then parks it 4.5 units to the
/// right, hides it and shows the next, cycling through indices 0, 1, 2. Start takes the target
/// height and the home point from wave 0 alone, and Update applies them to whichever wave is
/// moving. A death restarts the cycle with all waves at that home point.
/// </summary>
public class GoMorePlatformsWave : Script
{
    public GameObject?[] waves = new GameObject?[3];
    /// <summary>Marks the middle of the crossing; only its x is read.</summary>
    public GameObject? boundaries;
    public float speed = 2f;
    Vector2 targetPos;
    Vector2 standartPos;
    int wave;
    float distance = 4.5f;

    public int Wave => wave;

    protected override void Start()
    {
        var first = waves[0];
        if (first == null || boundaries == null) return;
        first.SetActive(true);
        targetPos = new Vector2(boundaries.transform.position.x - distance, first.transform.position.y);
        standartPos = SceneGlide.Flat(first.transform);
    }

    protected override void Update()
    {
        if (waves[0] == null || boundaries == null) return;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            wave = 0;
            waves[2]?.SetActive(false);
            waves[1]?.SetActive(false);
            waves[0]!.SetActive(true);
            foreach (var w in waves)
                if (w != null) w.transform.position = new Vector3(standartPos.x, standartPos.y, 0);
        }
        var moving = waves[wave];
        if (moving == null || !SceneGlide.Step(moving.transform, targetPos, speed)) return;
        // Moved before hiding, so its next crossing starts on the right: with the marker at x = 1
        // it arrives at -3.5 and restarts from 5.5.
        moving.transform.position = new Vector3(boundaries.transform.position.x + distance, moving.transform.position.y, 0);
        moving.SetActive(false);
        wave = (wave + 1) % 3;
        waves[wave]?.SetActive(true);
    }
}
