// A booth's switch: it brings out the second body and hands the player that body's buttons.
using Engine;

namespace Game;

public class HeroActiveTwoBooth : Script
{
    public GameObject? heroTwo;
    public GameObject? joystick;
    public bool spider;
    /// <summary>The guard's set; it wins over the spider's.</summary>
    public bool security;

    public static readonly string[] Security = { "Button Left Security", "Button Right Security", "Button Jump Security" };
    public static readonly string[] Spider = { "Button Left Spider", "Button Right Spider", "Button Up Spider", "Button Down Spider" };
    public const string ChangeHeros = "Button Change Heros";

    public void ActiveTwoHero()
    {
        heroTwo?.SetActive(true);
        ButtonSets.Show(joystick, ButtonSets.Hero, false);
        if (security) ButtonSets.Show(joystick, Security, true);
        else if (spider) ButtonSets.Show(joystick, Spider, true);
        else
        {
            ButtonSets.Show(joystick, ButtonSets.HeroTwo, true);
            ButtonSets.Show(joystick, new[] { ChangeHeros }, true);
        }
        gameObject.SetActive(false);
    }
}
