// Seven keys hidden behind the room's things: each of six lifts its own padlock, and the door opens once all seven are taken.
using Engine;

namespace Game;

public class KeysInDifferentPlaces : Script
{
    public GameObject? door;
    public GameObject? platformLeft;
    /// <summary>The level's own upper cog, turned by the left lift in place of the standard one.</summary>
    public GameObject? mechanismUp;
    public GameObject? key;
    public GameObject? keyTorch;
    public GameObject? keyTable;
    public GameObject? keyWindow;
    public GameObject? keyBrickOne;
    public GameObject? keyBrickTwo;
    public GameObject? keyMechanism;
    /// <summary>Six padlocks, in the order of the keys from <see cref="keyTorch"/> to <see cref="keyMechanism"/>.</summary>
    public List<GameObject> castles = new();

    GameObject?[] All => new[] { key, keyTorch, keyTable, keyWindow, keyBrickOne, keyBrickTwo, keyMechanism };

    protected override void Start()
    {
        if (mechanismUp == null) return;
        mechanismUp.SetActive(false);
        var motion = platformLeft != null ? platformLeft.GetComponent<PlatformLeftMotion>() : null;
        if (motion != null) motion.mechanismUp = mechanismUp.GetComponent<MechanismRotate>();
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var k in All) k?.SetActive(true);
            if (MultiKeyDoors.Open(door)) MultiKeyDoors.Play(door, "Close");
            foreach (var c in castles) c?.SetActive(true);
        }
        if (MultiKeyDoors.AllTaken(All, 7) && MultiKeyDoors.Shut(door)) MultiKeyDoors.Play(door, "Open");
        var padlocked = new[] { keyTorch, keyTable, keyWindow, keyBrickOne, keyBrickTwo, keyMechanism };
        for (int i = 0; i < padlocked.Length && i < castles.Count; i++)
            if (padlocked[i] != null && !padlocked[i]!.activeSelf) castles[i]?.SetActive(false);
    }
}
