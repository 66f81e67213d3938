// A floor button that stops one shuttling platform where it is, for the rest of this life.
using Engine;

namespace Game;

public class ControlButtonStop : Script
{
    /// <summary>The platform carrying the <see cref="PlatformPressUpDown"/> to stop.</summary>
    public GameObject? platform;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        var shuttle = platform != null ? platform.GetComponent<PlatformPressUpDown>() : null;
        if (shuttle != null) shuttle.stop = true;
        MusicGameEffect.Play(MusicGameEffect.button);
    }
}
