// The trigger that starts one trip of the right drop lift each time the hero enters it.
using Engine;

namespace Game;

public class RightPlatformUpDown : Script
{
    public GameObject? platformRight;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        var lift = platformRight?.GetComponent<PlatformRightActivationDown>();
        if (lift != null) lift.run = true;
    }
}
