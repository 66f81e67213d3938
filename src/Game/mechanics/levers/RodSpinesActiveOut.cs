// A lever that brings out a group of spikes while the hero stands on it; nothing puts them away again.
using Engine;

namespace Game;

public class RodSpinesActiveOut : Script
{
    public GameObject? spinesActiveOut;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("Player")) spinesActiveOut?.SetActive(true);
    }
}
