// Six platforms that drop one after another, 0.65 s apart, once the hero has first moved.
using Engine;

namespace Game;

/// <summary>
/// Update waits for the hero's first input, then runs timer down and lets one platform go at each
/// expiry until six have gone. A death rewinds the sequence and brings the key back, so the wait
/// begins again. count is how many have been let go and countPlatform the index of the next: after
/// three releases they are 3 and 5.
/// </summary>
public class PlatformsFall : Script
{
    public HeroController? hero;
    public GameObject? key;
    /// <summary>Goes away with platform 4 once the key is taken.</summary>
    public GameObject? platform;
    /// <summary>
    /// Update indexes slots 0 to 5 directly, so six entries are needed, though an entry may be
    /// null.
    /// </summary>
    public GameObject?[] platforms = new GameObject?[6];
    Vector2[] posPlatforms = Array.Empty<Vector2>();
    float timerStand = 0.65f;
    float timer;
    int count;
    int countPlatform;
    bool activePlatform;

    public bool Falling => activePlatform;
    public int Released => count;

    protected override void Start()
    {
        timer = timerStand;
        posPlatforms = platforms.Select(FallingPlatform.Xy).ToArray();
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            platforms[4]?.SetActive(true);
            platform?.SetActive(true);
            for (int i = 0; i < platforms.Length; i++)
            {
                FallingPlatform.PutBack(platforms[i], posPlatforms[i]);
                var body = platforms[i]?.GetComponent<Rigidbody2D>();
                if (body != null) body.gravityScale = 0.1f;
            }
            count = 0;
            countPlatform = 0;
            timer = timerStand;
            key?.SetActive(true);
            activePlatform = false;
        }
        if (key != null && !key.activeSelf)
        {
            platforms[4]?.SetActive(false);
            platform?.SetActive(false);
        }
        if (!activePlatform)
        {
            if (hero != null && hero.moveInput != 0) activePlatform = true;
            return;
        }
        // The sixth release moves countPlatform from 3 to 4, a slot already let go, so this check
        // is what ends the sequence.
        if (count > 5) return;
        if (timer > 0) timer -= Time.deltaTime;
        if (timer < 0)
        {
            timer = timerStand;
            FallingPlatform.ReleaseStraight(platforms[countPlatform]);
            // The far column goes before the middle one: 0, 1, 2, 5, 4, 3.
            countPlatform = countPlatform switch { 2 => 5, 5 => 4, 4 => 3, _ => countPlatform + 1 };
            count++;
        }
    }
}
