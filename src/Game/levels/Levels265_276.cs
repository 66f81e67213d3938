// Level page 22, levels 265 to 276.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels265_276(Action?[] t)
    {
        t[266] = LevelGenerateObjectFallHero;
        t[267] = LevelCastleCodeCountJump;
        t[268] = LevelInvisibleSpines;
        t[271] = LevelMagnet;
        t[276] = LevelBossCactus;
    }

    // Level 267: a code-lock door whose code is the number of jumps made; the group's counting jump button takes
    // the place of the hero's own.
    void LevelCastleCodeCountJump()
    {
        Hide(joystick, "Button Jump");
        ShowGroup("CastleCodeJump");
        DoorCastleNumber(0);
        Titles(267);
        OwnHint(267);
    }

    // ---- Level 271
    // The hero stands still while a magnet on a ceiling rail is steered: it pulls the crates, and the hero, up while
    // jump is held. Everything on the four plates draws the cage up off the key; the key gives the hero his buttons back.
    void LevelMagnet()
    {
        if (heroDied != null) heroDied.once = true;
        SortingOrder(hero, 10);
        var group = ShowGroup("Magnet");
        var magnet = Of<MagnetControlButton>(group.transform.Find("Magnet Body")!.gameObject);
        BindButton(Under(joystick, "Button Left Magnet"), magnet.MoveLeft, magnet.MoveLeftStop);
        BindButton(Under(joystick, "Button Right Magnet"), magnet.MoveRight, magnet.MoveRightStop);
        BindButton(Under(joystick, "Button Up Magnet"), magnet.MoveUp, magnet.MoveUpStop);
        Move(keyObject, -0.642f, -1.77f);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Platform Up", "Element Platform Right Up",
            "Element Platform Left Down");
        MoveHero(2.670649f, -2.008478f);
        Titles(271);
        OwnHint(271);
    }

    // Level 266: iron weights drop straight at the hero wherever he is; the lever stands on Right Down, the key hangs
    // where the lift starts, and the lift runs once, down to the right platform's height.
    void LevelGenerateObjectFallHero()
    {
        OneWayLeftLift();
        MoveY(rod, -1.07f);
        MoveX(keyObject, -1.67f);
        ShowGroup("GenerateObjectFallHero");
        Titles(266);
        SharedHint(textHard);
    }

    // Level 276: the cactus's ring of numbered crates turns twice and stops; each crate's number says how many steps
    // round the next safe one is, starting at the one the cactus points at.
    void LevelBossCactus()
    {
        BossLevel("Cactus", "Cactus");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        OwnHint(276);
    }

    // Level 268: thorns that are not drawn lie on the level's way; a death brings them into view.
    void LevelInvisibleSpines()
    {
        ShowGroup("InvisibleSpines");
        Titles(268);
        OwnHint(268);
    }
}
