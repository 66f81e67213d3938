// Level page 12, levels 145 to 156: the colour columns, the bumblebee's tune, the lever with hidden spikes, the
// bomb the hero plants, the flying saw, the cameras that see only a moving hero, the spider's rockets, the labyrinth
// of levers, the chasing guard, the dance, the mirrored screen and the Fly.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels145_156(Action?[] t)
    {
        t[145] = LevelThreeInRawBoxColors;
        t[146] = LevelBumblebeeMusic;
        t[147] = LevelSpinesActiveOut;
        t[148] = LevelHeroCastBomb;
        t[149] = LevevFlyingStoneTrajectory;
        t[150] = LevelCamerasPatrolHero;
    }

    // Level 145. A tap steps a box to its next colour; three, four or five of one colour in a column vanish.
    void LevelThreeInRawBoxColors()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 9);
        ShowGroup("ThreeInRawBoxColors");
        SharedHint(text_211_251);
    }

    // Level 146. The bumblebee sings its tune note by note; the hero collects the notes in the same order.
    void LevelBumblebeeMusic()
    {
        Hide(keyObject);
        ShowGroup("BumblebeeMusic");
        Titles(146);
        SharedHint(textHard);
    }

    // Level 147. Standing on the lever brings out a hidden row of spikes; every death is final.
    void LevelSpinesActiveOut()
    {
        if (heroDied != null) heroDied.once = true;
        Add<RodSpinesActiveOut>(rod, r => r.spinesActiveOut = Under(additional, "SpinesActiveOut"));
        Titles(147);
        SharedHint(textHard);
    }

    // Level 148. No key and no lever: a tap on the hero plants a bomb, and its blast opens the door.
    void LevelHeroCastBomb()
    {
        Hide(keyObject);
        Hide(rod);
        BlastTargetDoor();
        ShowGroup("HeroCastBomb");
        Titles(148);
        OwnHint(148);
    }

    // Level 149. A circular saw flies round a fixed course through the room.
    void LevevFlyingStoneTrajectory()
    {
        MoveHero(-2.98f, -0.86f);
        ShowGroup("FlyingStoneTrajectory");
        Titles(149);
        SharedHint(textHard);
    }

    // Level 150. The cameras' beams catch the hero only while he moves; the lift only goes down, to the right
    // platform's height.
    void LevelCamerasPatrolHero()
    {
        OneWayLeftLift();
        ShowGroup("CamerasPatrolHero");
        HideRightPlatformTopSpikes();
        Titles(150);
        OwnHint(150);
    }
}
