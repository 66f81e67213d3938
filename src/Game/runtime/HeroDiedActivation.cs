// The hero's death: spots lethal contacts, leaves a corpse, and puts the hero back at the respawn point or ends the attempt.
using Engine;

namespace Game;

public class HeroDiedActivation : Script
{
    /// <summary>Corpse template, copied at each death.</summary>
    public GameObject? heroDied;
    /// <summary>Respawn point; recorded on the first frame, and written by set-up routines that move the hero.</summary>
    public Vector3 heroPosStart;
    /// <summary>The next death is final.</summary>
    public bool once;
    /// <summary>A death happened that the level director has not handled yet.</summary>
    public bool checkDied;
    /// <summary>Corpses stay visible and deaths are counted against <see cref="countDied"/>.</summary>
    public bool seenDied;
    /// <summary>Corpses do not stick to what they land on.</summary>
    public bool pinCollider;
    /// <summary>The death signal that resettable mechanics poll.</summary>
    public static readonly DeathSignal diedSwitchLevel = new();
    /// <summary>With <see cref="seenDied"/>: deaths that are still survivable.</summary>
    public int countDied;

    static HeroDiedActivation() => StaticState.Register(diedSwitchLevel.Reset);

    protected override void Awake()
    {
        // Each load of the game scene starts with no death pending for its pieces.
        diedSwitchLevel.MarkSceneLoad(Runtime.Current.ActiveScene);
    }

    protected override void Start()
    {
        heroPosStart = transform.position;
    }

    /// <summary>
    /// Raises a death. A second raise before the director has looked is the same death
    /// (two spike colliders touched in one step must not cost two lives or undo each other).
    /// Pass <paramref name="signal"/> false for the few killers whose level resets nothing but the standard pieces.
    /// </summary>
    public void RaiseDeath(bool signal = true)
    {
        if (checkDied) return;
        checkDied = true;
        if (signal) diedSwitchLevel.Raise();
        Died();
    }

    /// <summary>Performs a death: corpse, then respawn or the end of this attempt.</summary>
    public void Died()
    {
        transform.SetParent(null, true);
        var pos = transform.position;
        HeroDiedInviible? corpse = null;
        if (heroDied != null)
        {
            var copy = Instantiate(heroDied, new Vector3(pos.x, pos.y, 0), Quaternion.identity);
            copy.SetActive(true);
            copy.transform.localScale = transform.localScale;
            corpse = copy.GetComponent<HeroDiedInviible>();
            var sprite = copy.GetComponent<SpriteRenderer>();
            if (corpse != null) corpse.pinCollider = pinCollider;
            if (seenDied)
            {
                if (sprite != null) sprite.sortingOrder = 20;
                if (corpse != null) corpse.notInvisible = true;
            }
            else
            {
                if (sprite != null) sprite.sortingOrder = 9;
                if (corpse != null) corpse.notInvisible = false;
            }
        }
        if (seenDied)
        {
            if (countDied <= 0) once = true;
            countDied--;
        }
        if (!once) transform.position = heroPosStart;
        else
        {
            gameObject.SetActive(false);
            if (corpse != null) corpse.once = true;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Spin")) RaiseDeath();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("BumblebeeLight")) RaiseDeath();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Tagged(collision, "Spin") || Tagged(collision, "PlayerBad")) RaiseDeath();
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (Tagged(collision, "Spin")) RaiseDeath();
    }

    // A killer may carry its tag on the collider's own object or on the body that owns the collider.
    static bool Tagged(Collision2D c, string tag) => c.collider.CompareTag(tag) || c.gameObject.CompareTag(tag);
}
