// Level page 17, levels 205 to 216.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels205_216(Action?[] t)
    {
        t[205] = LevelCastleCodeThreeNumber;
        t[206] = LevelGunTouchBoomWall;
        t[207] = LevelMoreBallFall;
        t[208] = LevelTrampolines;
        t[209] = LevelTVFlyHand;
        t[210] = LevelPipesFall;
        t[211] = LevelCastleCodeColorBall;
        t[212] = LevelWarningObjectsFallX;
        t[213] = LevelBombTorchFire;
        t[214] = LevelBumblebeesAttack;
        t[215] = LevelRodRunUpTouch;
        t[216] = LevelBossWatch;
    }

    // Level 205: a code-lock door; the code is how many ones, twos and threes are drawn about the room.
    void LevelCastleCodeThreeNumber()
    {
        ShowGroup("CastleCodeThreeNumber");
        DoorCastleNumber(432);
        Titles(205);
        OwnHint(205);
    }

    // Level 206: a thorny wall creeps in from the left; presses on the gun high on the right wall knock it back while
    // the hero goes the usual way.
    void LevelGunTouchBoomWall()
    {
        MoveHero(-3.001927f, -0.8743886f);
        Need(textLevel?.gameObject).transform.position = new Vector3(0, 0.58f, -1);
        ShowGroup("GunTouchBoomWall");
        Titles(206);
        OwnHint(206);
    }

    // Level 207: iron balls rain over the whole room in waves; the key lies on the upper middle platform, and the
    // lift runs once, down to the right platform's height.
    void LevelMoreBallFall()
    {
        Move(keyObject, -1.09f, 1.37f);
        OneWayLeftLift();
        ShowGroup("MoreBallFall");
        Titles(207);
        SharedHint(textHard);
    }

    // Level 211: a code-lock door; the code is how many yellow, blue and red balls bounce about the room. The left
    // lift stands low and keeps going after a death.
    void LevelCastleCodeColorBall()
    {
        SortingOrder(hero, 13);
        Hide(rod);
        platformLeftOff = false;
        MoveY(platformLeft, -1.19f);
        Hide(elementsDecors, "Elements Rope Mechanism");
        ShowGroup("CastleCodeColorBall");
        DoorCastleNumber(224);
        Titles(211);
        OwnHint(211);
    }

    // Level 212: trains of darts fly in from the right wall at the heights between the floors, where the signs blink;
    // the lift runs once, down to the right platform's height.
    void LevelWarningObjectsFallX()
    {
        OneWayLeftLift();
        ShowGroup("WarningObjectsFallX");
        Titles(212);
        SharedHint(textHard);
    }

    // Level 210: the lift's upper cog and the lever's handle are missing; both come down the glass pipe again and
    // again, and the hero standing at its mouth catches them. The cog makes the lever work, the handle shows it whole.
    void LevelPipesFall()
    {
        Hide(elementsDecors, "Elements Rope Mechanism/Element Mechanism Up");
        Of<BoxCollider2D>(rod).enabled = false;
        Hide(rod, "Element Rod Up Off");
        ShowGroup("PipesFall");
        Titles(210);
        OwnHint(210);
    }

    // Level 215: the group's lever sits on a pole in the floor; once the hero is near it shoots up out of his
    // reach, and a finger has to pull it back down before a jump can switch it.
    void LevelRodRunUpTouch()
    {
        Hide(rod);
        Hide(platformRight);
        ShowGroup("RodRunUpTouch");
        Hide(elementsMainPlatfroms, "Element Platform Right Up", "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider",
            "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider");
        Titles(215);
        OwnHint(215);
    }

    // Level 208: no lift, no middle platforms and no lever; the group's trampolines take the hero up to its key.
    void LevelTrampolines()
    {
        Need(textLevel?.gameObject).transform.position = new Vector3(0, 0.56f, -1);
        Hide(rod);
        Hide(keyObject);
        Hide(platformRight);
        Hide(platformLeft);
        Hide(table);
        ShowGroup("Trampolines");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Titles(208);
        SharedHint(textHard);
    }

    // Level 209: an empty room with a screen on the back wall; two floor buttons steer the hand inside it up and
    // down. The hand must close on the key that floats across the screen, not on the bumblebee. Every death is final.
    void LevelTVFlyHand()
    {
        if (heroDied != null) heroDied.once = true;
        ShowGroup("TVFlyHand");
        TVRoom();
        OwnHint(209);
    }

    // Level 213: there is no key; the door opens to the blast of the group's bomb, which a finger drags to it and
    // lights with one of the wall torches, each of them now draggable. Every death is final.
    void LevelBombTorchFire()
    {
        if (heroDied != null) heroDied.once = true;
        SortingOrder(hero, 13);
        Hide(keyObject);
        BlastTargetDoor();
        ShowGroup("BombTorchFire");
        Move(Under(elementsDecors, "Elements Torchs/Element Torch Centre"), 0.244f, 0.01065153f);
        foreach (var name in new[] { "Element Torch Left", "Element Torch Centre", "Element Torch Right" })
        {
            var torch = Under(elementsDecors, "Elements Torchs/" + name);
            SortingOrder(torch, 12);
            Add<DragAndDrop>(torch);
            Add<BoxCollider2D>(torch, b =>
            {
                b.isTrigger = true;
                b.size = new Vector2(0.86f, 1.06f);
            });
        }
        Titles(213);
        OwnHint(213);
    }

    // Level 214: bumblebees fly at the hero in threes from the walls and the ceiling; a finger knocks them down. The
    // left lift runs once, down to the right platform's height.
    void LevelBumblebeesAttack()
    {
        OneWayLeftLift();
        ShowGroup("BumblebeesAttack");
        Titles(214);
        OwnHint(214);
    }

    // Level 216: the clock's hand follows the hero and shoots along itself. Hidden on the floor beyond the brass
    // ledge, the hero lets the ledge take the arrow, and the ledge's bolt flies up into the clock; each hurt moves
    // the ledge to the other side. Four hurts beat it.
    void LevelBossWatch()
    {
        BossLevel("Watch", "Watch");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        SortingOrder(hero, 18);
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        Hide(elementsDecors, "Elements Windows/Element Window Left");
        SharedHint(textHard);
    }
}
