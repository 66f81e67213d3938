// Level page 13, levels 157 to 168.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels157_168(Action?[] t)
    {
        t[164] = LevelHeroSeenDied;
        t[165] = LevelFiveRodsSwitch;
        t[166] = LevelLaserRotate;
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
        HideLiftsAndInnerPlatforms();
        HideWallSpikes();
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

    // Level 166: a turning laser sweeps the room; the left lift runs once, down to the right platform's height.
    // The decorations go behind the beam.
    void LevelLaserRotate()
    {
        OneWayLeftLift();
        ShowGroup("LaserRotate");
        foreach (var piece in new[] { "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right",
            "Elements Bricks/Element Bricks Left Down", "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Centre",
            "Elements Bricks/Element Bricks Centre Up", "Elements Bricks/Element Bricks Right Centre", "Elements Bricks/Element Bricks Right Down",
            "Elements Windows/Element Window Left", "Elements Windows/Element Window Centre", "Elements Windows/Element Window Up",
            "Elements Rope Mechanism/Element Rope Left Shade", "Elements Rope Mechanism/Element Rope Right Shade",
            "Elements Rope Mechanism/Element Mechanism Up", "Elements Rope Mechanism/Element Mechanism Down" })
            SortingOrder(Under(elementsDecors, piece), -1);
        SortingOrder(Under(elementsDecors, "Elements Rope Mechanism/Element Rope Left"), -2);
        SortingOrder(Under(elementsDecors, "Elements Rope Mechanism/Element Rope Right"), -2);
        Titles(166);
        SharedHint(textHard);
    }
}
