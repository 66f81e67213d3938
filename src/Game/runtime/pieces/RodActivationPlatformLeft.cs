// A lever that starts the left lift when the hero touches it.
using Engine;

namespace Game;

public class RodActivationPlatformLeft : Script
{
    public GameObject? platformLeft;
    public Animator? anim;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") || other.CompareTag("PlayerTable")) Enable();
    }

    public void Enable()
    {
        platformLeft?.GetComponent<PlatformLeftMotion>()?.EnableMotion();
        anim?.SetBool("Click", true);
    }
}
