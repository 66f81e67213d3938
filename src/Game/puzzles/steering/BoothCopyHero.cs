// The clone-booth room's keeper: after a death the clone is gone, the booth is ready again and the hero starts over.
using Engine;

namespace Game;

/// <summary>
/// Puts the clone-booth room back to its starting state after a death. Start stores where both
/// heroes belong; Update does nothing until the death signal comes, then resets buttons, booth,
/// heroes, door, platform and key in one pass. Missing objects are skipped, so a partly wired scene
/// still resets the rest.
/// </summary>
public class BoothCopyHero : Script
{
    public static readonly Vector3 HeroStart = new(-3.031f, -0.872f, 0);

    public GameObject? key;
    public GameObject? door;
    public GameObject? platformLeft;
    public GameObject? heroOne;
    public GameObject? heroTwo;
    public GameObject? copy;
    public GameObject? heroActiveTwoBooth;
    public GameObject? joystick;
    Vector3 heroPos;
    Vector3 heroTwoPos;

    protected override void Start()
    {
        heroPos = HeroStart;
        // The second hero returns to its place in the scene, flattened to z = 0, while the first
        // uses the fixed HeroStart.
        if (heroTwo != null) heroTwoPos = new Vector3(heroTwo.transform.position.x, heroTwo.transform.position.y, 0);
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        ButtonSets.Show(joystick, ButtonSets.Hero, true);
        ButtonSets.Show(joystick, ButtonSets.HeroTwo, false);
        ButtonSets.Show(joystick, new[] { HeroActiveTwoBooth.ChangeHeros }, false);
        joystick?.transform.Find(HeroActiveTwoBooth.ChangeHeros)?.GetComponent<GameButtonChangeHeros>()?.Reset();
        copy?.SetActive(true);
        heroActiveTwoBooth?.SetActive(false);
        if (heroTwo != null) heroTwo.transform.position = heroTwoPos;
        if (heroOne != null)
        {
            heroOne.transform.position = heroPos;
            heroOne.transform.localScale = new Vector3(1, 1, 1);
        }
        if (heroTwo != null)
        {
            heroTwo.SetActive(false);
            var c = heroTwo.GetComponent<HeroController>();
            // Clears the stored input, so an old direction is not still set when this hero is next
            // shown.
            if (c != null) c.moveInput = 0;
        }
        // A first child scaled below full height counts as an open door; a door at height 1 gets
        // no closing animation.
        if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y < 1)
            door.GetComponent<DoorActivation>()?.Animation("Close");
        platformLeft?.GetComponent<PlatformLeftMotion>()?.DisableMotion();
        key?.SetActive(true);
    }
}
