// Level page 13, levels 157 to 168.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels157_168(Action?[] t)
    {
        t[164] = LevelHeroSeenDied;
        t[165] = LevelFiveRodsSwitch;
    }

    // Level 164: a white room cleared to its floor, walls and lower ledges; unseen spikes lie on the floor, and the
    // corpses of thirty survivable deaths stay where they fell to show them. The door is gone: the exit is open.
    void LevelHeroSeenDied()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Hide(keyObject);
        Hide(rod);
        Hide(door);
        ShowGroup("HeroSeenDied");
        Of<Camera>(_camera?.gameObject).backgroundColor = new Color(1, 1, 1, 1);
        SortingOrder(hero, 12);
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.countDied = 30;
        }
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider",
            "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider",
            "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider");
        OwnHint(164);
    }

    // Level 165: five linked levers instead of the standard one; a key taken before a death stays taken.
    void LevelFiveRodsSwitch()
    {
        keyDiedActive = false;
        Hide(rod);
        ShowGroup("RodsFiveSwitch");
        HideRightPlatformTopSpikes();
        Titles(165);
        OwnHint(165);
    }
}
