// What the two shown-sequence puzzles share: the hero stands without controls while the sequence is shown step by
// step, then gets them back to repeat it; a death shows it again from the start.
using Engine;

namespace Game;

public abstract class ShownSequence : Script
{
    /// <summary>The parent of the on-screen buttons.</summary>
    public GameObject? joyctick;
    public HeroController? heroController;
    public GameObject? door;
    /// <summary>Seconds each shown item stays.</summary>
    public float timerStandart = 1.7f;
    // Goal-check latch.
    protected bool disable;
    // Countdown to the next step of the demonstration.
    protected float timer;
    // Step of the demonstration.
    protected int count;

    public int Step => count;

    /// <summary>The last step at which the demonstration's timer still runs.</summary>
    protected abstract int LastTimedStep { get; }

    /// <summary>Shows (or hides) what step <paramref name="step"/> of the demonstration shows, every frame of that step.</summary>
    protected abstract void Demonstrate(int step);

    /// <summary>Every item back to the start of a life.</summary>
    protected abstract void ResetItems();

    protected abstract bool Solved();

    protected override void Start()
    {
        timer = timerStandart;
        Controls(false);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            ResetItems();
            disable = false;
            count = 0;
            timer = 1;
            Controls(false);
        }
        Demonstrate(count);
        if (count <= LastTimedStep)
        {
            if (timer > 0) timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = timerStandart;
                count++;
            }
        }
        if (!disable && Solved())
        {
            door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
            disable = true;
        }
    }

    /// <summary>Hides the hero's three on-screen buttons and stops him, or gives the buttons back.</summary>
    protected void Controls(bool shown)
    {
        if (joyctick != null)
            foreach (var n in ButtonSets.Hero)
                joyctick.transform.Find(n)?.gameObject.SetActive(shown);
        if (!shown) heroController?.MoveStop();
    }

    protected static void Tag(GameObject?[] items, int i, string tag)
    {
        if (i >= 0 && i < items.Length && items[i] != null) items[i]!.tag = tag;
    }

    protected static void SetShown(GameObject?[] items, int i, bool shown)
    {
        if (i >= 0 && i < items.Length) items[i]?.SetActive(shown);
    }
}
