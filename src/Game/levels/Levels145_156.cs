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
        t[151] = LevelSpiderShootsRocket;
        t[152] = LevelRodsLabirint;
        t[153] = LevelMobRun;
        t[154] = LevelClickOnTheScale;
        t[155] = LevelTVMirror;
        t[156] = LevelBossFly;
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

    // Level 151: a spider on the ceiling fires slow homing rockets at the hero; the platforms are his cover, and the
    // lever sends the left lift down to the right platform's height once, where it stays.
    void LevelSpiderShootsRocket()
    {
        OneWayLeftLift();
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowGroup("SpiderShootsRocket");
        SharedHint(textHard);
    }

    // Level 152: a labyrinth of levers and gates with its own key and door, in a room cleared of the standard pieces;
    // corpses stay where they land.
    void LevelRodsLabirint()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Hide(rod);
        Hide(table);
        Hide(door);
        Hide(keyObject);
        Hide(platformLeft);
        Hide(platformRight);
        MoveHero(-3.612f, 1.544f);
        if (heroDied != null) heroDied.pinCollider = true;
        ShowGroup("RodsLabirint");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Down", "Element Platform Left Up",
            "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider");
        Hide(elementsDecors, "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right");
        SharedHint(textHard);
    }

    // Level 153: a guard on the floor runs at the hero who steps down in front of him, and once the key is taken he
    // runs off to the exit; the spikes under the right platform are gone, for the jumps over him.
    void LevelMobRun()
    {
        ShowGroup("MobRun");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down");
        Titles(153);
        SharedHint(textHard);
    }

    // Level 154: the dance game: each arrow sign must be caught in the white frame with its button, which also walks
    // the hero; ten caught, the door opens. The first death is final.
    void LevelClickOnTheScale()
    {
        if (heroDied != null) heroDied.once = true;
        var square = Of<ScaleSquare>(ShowGroup("ClickOnTheScale").transform.Find("Square")!.gameObject);
        Hide(keyObject);
        MoveHero(1.28f, -2f);
        Hide(elementsDecors, "Elements Windows/Element Window Centre", "Elements Bricks/Element Bricks Centre");
        ScaleButtons(square);
        Titles(154);
        SharedHint(text_258_259);
    }

    /// <summary>The dance game's three buttons hold their direction in the frame, and walk and jump the hero as well.</summary>
    void ScaleButtons(ScaleSquare square)
    {
        var legs = Of<HeroController>(hero);
        BindButton(Under(joystick, "Button Left Scale"), () => { square.Left(); legs.MoveLeft(); }, () => { square.LeftStop(); legs.MoveStop(); });
        BindButton(Under(joystick, "Button Right Scale"), () => { square.Right(); legs.MoveRight(); }, () => { square.RightStop(); legs.MoveStop(); });
        BindButton(Under(joystick, "Button Jump Scale"), () => { square.Up(); legs.MoveJump(); }, square.UpStop);
    }

    // Level 155: every 2 s the left and right buttons swap their effect; the hero on the television shows which way
    // the right button goes.
    void LevelTVMirror()
    {
        ShowGroup("TVMirror");
        Hide(elementsDecors, "Elements Windows/Element Window Centre", "Elements Bricks/Element Bricks Centre", "Elements Torchs/Element Torch Centre");
        Titles(155);
        OwnHint(155);
    }

    // Level 156: the fly drops its bombs on the hero from above, and every blast shakes the room. The first blast after
    // each hit sets three crates down; the one that is a bomb flies into the fly when the hero runs into it: the second
    // crate, then the third, then the first. Three hits and the stage gives way to the floor and the open door.
    void LevelBossFly()
    {
        BossLevel("Fly", "Fly");
        Add<CameraShake>(_camera?.gameObject);
        SortingOrder(hero, 16);
        MoveHero(-0.2f, -0.862f);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        OwnHint(156);
    }
}
