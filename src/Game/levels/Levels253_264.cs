// Level page 21, levels 253 to 264.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels253_264(Action?[] t)
    {
        t[253] = LevelPipesRotates;
        t[254] = LevelGoMorePlatformsWave;
        t[255] = LevelMoreBallFallAndKeysColor;
        t[256] = LevelSawsAndTracks;
        t[257] = LevelCubesSpines;
        t[258] = LevelWelcomeToHole;
        t[259] = LevelLaserTwoVertical;
        t[260] = LevelLightInTheDarkMove;
        t[261] = LevelFlyScissors;
        t[262] = LevelMill;
        t[263] = LevelBallFlyKillHero;
        t[264] = LevelBossBubmlebee;
    }

    // Level 264: the bumblebee's fists sink the floor over a pit of spikes and shake the room; the button at the far
    // left drops the glowing lantern into it.
    void LevelBossBubmlebee()
    {
        BossLevel("Bumblebee", "Bumblebee");
        Add<CameraShake>(_camera?.gameObject);
        MoveHero(0, -0.862f);
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down",
            "Element Wall Up", "Element Wall Down");
        SharedHint(textHard);
    }

    // Level 253: taps turn the pipes into a stair to a chain of two keys; the pipes are ground only through the
    // director's ground mask.
    void LevelPipesRotates()
    {
        Of<HeroController>(hero).whatIsGround = layerMask;
        Hide(Need(textLevel?.gameObject));
        MoveY(textLevel?.gameObject, 1.56f);
        ShowGroup("PipesRotates");
        Hide(keyObject);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Platform Up", "Element Platform Right Up");
        OwnHint(253);
    }

    // Level 254: waves of planks cross the room under the upper middle platform; the lift runs once, down to the
    // right platform's height.
    void LevelGoMorePlatformsWave()
    {
        OneWayLeftLift();
        ShowGroup("GoMorePlatformsWave");
        Titles(254);
        SharedHint(textHard);
    }

    // Level 255: balls rain with a yellow, a green and a red key among them; each opens the door of its colour.
    void LevelMoreBallFallAndKeysColor()
    {
        Hide(keyObject);
        Hide(rod);
        Of<SpriteRenderer>(Under(door, "Element Door")).sprite = spriteDoorYellow;
        ShowGroup("MoreBallFallAndKeysColor");
        Titles(255);
        SharedHint(text_95_96);
    }

    // Level 259: two laser heads ride the ceiling, one over each half of the room, and shine straight down; the
    // platforms above give shade. The decorations go behind the beams.
    void LevelLaserTwoVertical()
    {
        ShowGroup("LaserTwoVertical");
        DecorationsBehind();
        Titles(259);
        SharedHint(textHard);
    }

    // Level 261: flying scissors chase the hero in bursts; the right platform's upper spikes are gone.
    void LevelFlyScissors()
    {
        ShowGroup("FlyScissors");
        HideRightPlatformTopSpikes();
        Titles(261);
        SharedHint(textHard);
    }

    // Level 262: a windmill turns on the floor; its floor switches turn it round. The hero is drawn over the tower,
    // and the right platform's upper spikes are gone.
    void LevelMill()
    {
        SortingOrder(hero, 12);
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowGroup("Mill");
        HideRightPlatformTopSpikes();
        SharedHint(textHard);
    }

    // Level 257: the square wheels again, their bare sides counted otherwise: a jump on the spot, one on the first wheel.
    void LevelCubesSpines()
    {
        SquareWheelsRoom("CubesSpines");
        Titles(257);
        SharedHint(textHard);
    }

    // Level 256: circular saws run forth and back along their tracks across the way to the key on the upper right
    // ledge.
    void LevelSawsAndTracks()
    {
        Hide(Need(textLevel?.gameObject));
        Hide(rod);
        Hide(platformLeft);
        Hide(table);
        Hide(keyObject);
        ShowGroup("SawsAndTracks");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Up",
            "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Hide(elementsDecors, "Elements Rope Mechanism", "Elements Torchs/Element Torch Centre");
        SharedHint(textHard);
    }

    // Level 258: a breathing hole over the floor lets the hero under it only while it is small; the key waits by the
    // lift's top.
    void LevelWelcomeToHole()
    {
        Move(keyObject, -1.65f, 1.37f);
        SortingOrder(hero, 9);
        ShowGroup("Hole");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down");
        Titles(258);
        SharedHint(textHard);
    }

    // Level 263: a ball flies about the room, bouncing off everything, and kills the hero it strikes.
    void LevelBallFlyKillHero()
    {
        ShowGroup("BallFlyKill");
        Titles(263);
        SharedHint(textHard);
    }

    // Level 260: the room is dark and three search lights sweep it; the one that finds the hero kills him. The key
    // lies on the upper right ledge, and there is no lever.
    void LevelLightInTheDarkMove()
    {
        Hide(rod);
        Move(keyObject, 3.4f, 1.37f);
        CameraBackground(0, 0, 0);
        Hide(elementsDecors, "Elements Torchs");
        ShowGroup("LightInTheDarkMove");
        Titles(260);
        SharedHint(textHard);
    }
}
