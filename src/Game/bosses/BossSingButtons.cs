// One answer button of the rock-paper-scissors floor: the first time the hero steps on it, it tells the player.
using Engine;

namespace Game;

public class BossSingButtons : Script
{
    public BossSing? bossSing;
    bool active;

    public bool Reported => active;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (active || !other.CompareTag("Player")) return;
        if (bossSing != null) bossSing.button = true;
        active = true;
    }
}
