// Switches the standard room's spikes off and on at a fixed period: hidden first, then shown, and so on.
using Engine;

namespace Game;

/// <summary>
/// Keeps a list of spike objects found once in Start and turns them on or off together. The
/// countdown in Update drives the switching, and the hero's death puts it back to the hidden phase.
/// </summary>
public class SpinesInvisibleTime : Script
{
    /// <summary>The object holding "Elements Main Platforms" and "Elements Work Platforms".</summary>
    public GameObject? level;
    /// <summary>
    /// Seconds each phase lasts: with 3 the spikes are hidden until second 3, shown until 6, then
    /// hidden again. With 0 the countdown never drops below zero, so no switch comes.
    /// </summary>
    public float timer = 3f;
    public float currentTimer;
    float speed = 1f;
    /// <summary>
    /// True while the spikes are shown, the reverse of what the name says. Set does not change it,
    /// so callers must keep the two in step.
    /// </summary>
    bool invisible;
    GameObject[] spins = Array.Empty<GameObject>();

    /// <summary>
    /// Paths from the level object down to each spike object. Every one must exist or Start throws;
    /// their order matters only for which missing path is reported first.
    /// </summary>
    public static readonly string[] Paths =
    {
        "Elements Work Platforms/Element Platform Right/Element Spins Platform Right",
        "Elements Work Platforms/Element Platform Left/Element Spins Platform Left",
        "Elements Work Platforms/Element Platform Left/Element Spins Collider",
        "Elements Main Platforms/Element Platform Left Up/Element Spins Left Up",
        "Elements Main Platforms/Element Platform Left Up/Element Spins Collider",
        "Elements Main Platforms/Element Platform Left Down/Element Spins Left Down",
        "Elements Main Platforms/Element Platform Left Down/Element Spins Collider",
        "Elements Main Platforms/Element Platform Down/Element Spins Centre Down Left",
        "Elements Main Platforms/Element Platform Down/Element Spins Collider",
        "Elements Main Platforms/Element Platform Up/Element Spins Centre Up Down",
        "Elements Main Platforms/Element Platform Up/Element Spins Collider Down",
        "Elements Main Platforms/Element Platform Up/Element Spins Centre Up Left",
        "Elements Main Platforms/Element Platform Up/Element Spins Collider Left",
        "Elements Main Platforms/Element Platform Up/Element Spins Centre Up Right",
        "Elements Main Platforms/Element Platform Up/Element Spins Collider Right",
        "Elements Main Platforms/Element Wall Left/Element Spins Left",
        "Elements Main Platforms/Element Wall Left/Element Spins Collider",
        "Elements Main Platforms/Element Wall Right/Element Spins Right",
        "Elements Main Platforms/Element Wall Right/Element Spins Collider",
        "Elements Main Platforms/Element Wall Up/Element Spins Up",
        "Elements Main Platforms/Element Wall Up/Element Spins Collider",
        "Elements Main Platforms/Element Wall Down/Element Spins Right Down",
        "Elements Main Platforms/Element Wall Down/Element Spins Collider",
    };

    /// <summary>The spikes are shown.</summary>
    public bool Shown => invisible;

    protected override void Start()
    {
        if (level == null) throw new InvalidOperationException($"{name}: SpinesInvisibleTime has no level");
        // ToArray runs the search here, so a missing object stops Start with its path in the
        // message instead of failing later in Set.
        spins = Paths.Select(p => level.transform.Find(p)?.gameObject
            ?? throw new InvalidOperationException($"{name}: \"{p}\" is missing under \"{level.name}\"")).ToArray();
        Set(false);
        currentTimer = timer;
    }

    protected override void Update()
    {
        // A death restarts the hidden phase at full length, whatever phase was running. Update
        // then carries on, so this same frame already counts towards it.
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            invisible = false;
            currentTimer = timer;
            Set(false);
        }
        if (currentTimer > 0) currentTimer -= Time.deltaTime * speed;
        if (currentTimer >= 0) return;
        // The sound plays at both changes, when the spikes appear and when they vanish.
        MusicGameEffect.Play(MusicGameEffect.spinsUp);
        currentTimer = timer;
        // The flag turns over before Set uses it: it starts false, so the first change shows the
        // spikes.
        invisible = !invisible;
        Set(invisible);
    }

    /// <summary>Turns the flag over without touching the spikes.</summary>
    public void SwitchInvisible() => invisible = !invisible;

    void Set(bool shown)
    {
        foreach (var s in spins) s.SetActive(shown);
    }
}
