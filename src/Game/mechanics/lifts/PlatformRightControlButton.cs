// The floor button that holds the right platform down while the hero stands on it.
using Engine;

namespace Game;

public class PlatformRightControlButton : Script
{
    public GameObject? platformRight;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) MusicGameEffect.Play(MusicGameEffect.button);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("Player")) Hold(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) Hold(false);
    }

    void Hold(bool held)
    {
        var lift = platformRight?.GetComponent<PlatformRightDownUpControl>();
        if (lift != null) lift.switchPos = held;
    }
}
