// The two-hero rooms' keeper: after a death both heroes start over, the doors shut, the lever and the left lift go
// back, and the keys are there again.
using Engine;

namespace Game;

public class HeroDouble : Script
{
    public GameObject? heroOne;
    public GameObject? heroTwo;
    Vector3 posHeroOne;
    Vector3 posHeroTwo;
    Transform? parentOne, parentTwo;
    public GameObject? door;
    public GameObject? key;
    public GameObject? rod;
    public GameObject? platformLeft;
    /// <summary>Leave the left lift alone.</summary>
    public bool platformOff;
    /// <summary>The room has a second door, opened by its own key.</summary>
    public bool doorTwo;
    public GameObject? doorRod;
    public GameObject? keyRod;

    public Vector3 PosHeroOne => posHeroOne;
    public Vector3 PosHeroTwo => posHeroTwo;

    protected override void Start()
    {
        if (heroOne != null) { posHeroOne = heroOne.transform.position; parentOne = heroOne.transform.parent; }
        if (heroTwo != null) { posHeroTwo = heroTwo.transform.position; parentTwo = heroTwo.transform.parent; }
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        Back(heroOne, posHeroOne, parentOne);
        Back(heroTwo, posHeroTwo, parentTwo);
        if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0) Close(door);
        if (!platformOff) platformLeft?.GetComponent<PlatformLeftMotion>()?.DisableMotion();
        rod?.GetComponent<RodSwitch>()?.Off();
        // A key taken opened its door: the door shuts again (a second time, if it was open) and the key is back.
        if (key != null && !key.activeSelf)
        {
            Close(door);
            key.SetActive(true);
        }
        if (doorTwo && keyRod != null && !keyRod.activeSelf)
        {
            Close(doorRod);
            keyRod.SetActive(true);
        }
    }

    static void Close(GameObject? door) => door?.GetComponent<DoorActivation>()?.Animation("Close");

    // Off whatever he rode and back where he belongs first, so that a lift going back to its start does not take him along;
    // and at rest.
    static void Back(GameObject? hero, Vector3 pos, Transform? parent)
    {
        if (hero == null) return;
        hero.transform.SetParent(parent, true);
        hero.transform.position = pos;
        // A leap cut short by the death must not carry on from the start.
        var rb = hero.GetComponent<Rigidbody2D>();
        if (rb != null) rb.velocity = Vector2.zero;
    }
}
