// A coloured key pushed into the traffic-light doors: at its own door it opens that one, at any other it is lost.
using Engine;

namespace Game;

public class KeyOpenDoorTraffic : Script
{
    /// <summary>The key's own door.</summary>
    public GameObject? doorVisible;
    public GameObject? doorInvisibleOne;
    public GameObject? doorInvisibleTwo;
    /// <summary>Sparkle left where the key vanished (a template).</summary>
    public GameObject? keyFlash;

    static readonly (string key, string door)[] Pairs = { ("KeyGreen", "DoorGreen"), ("KeyRad", "DoorRad"), ("KeyYellow", "DoorYellow") };

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Door")) return;
        var door = other.gameObject;
        foreach (var (k, d) in Pairs)
        {
            if (name != k || door.name != d) continue;
            door.name = ThreeKeysColorAndTraffic.Opened;
            if (IsOpened(doorInvisibleOne) && IsOpened(doorInvisibleTwo))
                door.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
            else
            {
                doorVisible?.SetActive(false);
                if (!IsOpened(doorInvisibleOne) && !IsOpened(doorInvisibleTwo)) doorInvisibleOne?.SetActive(true);
                else if (IsOpened(doorInvisibleOne)) doorInvisibleTwo?.SetActive(true);
                else doorInvisibleOne?.SetActive(true);
            }
        }
        if (keyFlash != null) Instantiate(keyFlash, transform.position, Quaternion.identity).SetActive(true);
        gameObject.SetActive(false);
    }

    static bool IsOpened(GameObject? door) => door != null && door.name == ThreeKeysColorAndTraffic.Opened;
}
