// Level page 12, levels 145 to 156.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels145_156(Action?[] t)
    {
        t[151] = LevelSpiderShootsRocket;
        t[152] = LevelRodsLabirint;
        t[153] = LevelMobRun;
        t[154] = LevelClickOnTheScale;
        t[155] = LevelTVMirror;
    }

    // Level 151: a spider on the ceiling fires slow homing rockets at the hero; the platforms are his cover, and the
    // lever sends the left lift down to the right platform's height once, where it stays.
    void LevelSpiderShootsRocket()
    {
        OneWayLeftLift();
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowGroup("SpiderShootRocket");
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
}
