// The timed chain's keeper: after a death the chain starts again at its first bubble.
using Engine;

namespace Game;

public class BubblesTime : Script
{
    public GameObject[] bubbles = Array.Empty<GameObject>();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        foreach (var b in bubbles)
        {
            if (b == null) continue;
            b.SetActive(false);
            b.GetComponent<BubbleTime>()?.StandartTime();
        }
        if (bubbles.Length > 0) bubbles[0]?.SetActive(true);
    }
}
