// Brings a burst bubble back after a death.
using Engine;

namespace Game;

public class BubbleBoom : Script
{
    public GameObject? bubble;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) bubble?.SetActive(true);
    }
}
