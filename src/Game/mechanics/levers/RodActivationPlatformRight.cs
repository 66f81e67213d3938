// A lever that sets the right platform shuttling when the hero touches it; a death stops the ride again.
using Engine;

namespace Game;

public class RodActivationPlatformRight : Script
{
    /// <summary>The right lift; it carries the shuttle that this lever starts.</summary>
    public GameObject? platformRight;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) Enable();
    }

    public void Enable()
    {
        var shuttle = Shuttle();
        if (shuttle != null) shuttle.run = true;
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        // With run off the shuttle holds the platform at its start, so clearing it is the whole reset.
        var shuttle = Shuttle();
        if (shuttle != null) shuttle.run = false;
    }

    PlatformRightActivationLeftRight? Shuttle() =>
        platformRight != null ? platformRight.GetComponent<PlatformRightActivationLeftRight>() : null;
}
