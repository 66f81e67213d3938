// A lever that holds two platforms in the room while the hero stands on it; stopping the clock there keeps them.
using Engine;

namespace Game;

public class RodVisiblePlatforms : Script
{
    public GameObject? platformLeft;
    public GameObject? platformRight;
    // True while the hero stands on the lever.
    bool invisible;
    // Once set, the platforms stay for the rest of the level.
    bool stayPlatforms;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("Player")) invisible = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) invisible = false;
    }

    protected override void Update()
    {
        if (invisible && Time.timeScale == 0f) stayPlatforms = true;
        bool shown = stayPlatforms || invisible;
        platformLeft?.SetActive(shown);
        platformRight?.SetActive(shown);
    }
}
