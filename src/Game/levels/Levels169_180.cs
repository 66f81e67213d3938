// Level page 14, levels 169 to 180: the lever to be pushed with a finger, the sticks that seal the exit, the room
// that mirrors itself, the guns firing up and down, and the five levers for show in front of a door that opens at a bump.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels169_180(Action?[] t)
    {
        t[169] = LevelFigures;
        t[170] = LevelCamerasShuffleAndRotate;
        t[171] = LevelDarknessActivateJump;
        t[172] = LevelBumblebeeLightDark;
        t[173] = LevelRodActivateBoxs;
        t[174] = LevelSpiderShootsRocketAndKey;
        t[175] = LevelSticksDragAndDropHard;
        t[176] = LevelMirrorLevelFiveSec;
        t[177] = LevelGunsMoreUpDown;
        t[178] = LevelFiveRodsSwitchFake;
        t[179] = LevelTableBumblebee;
        t[180] = LevelBossPoliceOne;
    }

    // Level 169: seven figures dragged into the mosaic on the back wall open the door; there is no key.
    void LevelFigures()
    {
        Hide(keyObject);
        ShowGroup("Figures");
        Titles(169);
        SharedHint(textHard);
    }

    // Level 170: the main camera is off; the group's quarter cameras show the room cut up, swapped and turned over.
    void LevelCamerasShuffleAndRotate()
    {
        Hide(_camera?.gameObject);
        ShowGroup("CamerasShuffleAndRotate");
        Titles(170);
        SharedHint(textHard);
    }

    // Level 171: the jump button is the group's own, and every press of it also puts the light out or on again.
    void LevelDarknessActivateJump()
    {
        var darkness = Of<DarknessActivateJump>(ShowGroup("Darkness"));
        BindButton(Need(darkness.buttonJumpDarkness), darkness.Darkness);
        Titles(171);
        OwnHint(171);
    }

    // Level 173: the group's lever starts the lift when a finger presses it; the hero who runs into it brings the
    // crates down in front of the exit.
    void LevelRodActivateBoxs()
    {
        Hide(rod);
        ShowGroup("RodActivateBoxs");
        Titles(173);
        OwnHint(173);
    }

    // Level 175: the exit stands open behind sticks; the room is stripped to its walls, and the taps have to come in
    // the right order.
    void LevelSticksDragAndDropHard()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Hide(rod);
        Hide(door);
        Hide(platformRight);
        Hide(platformLeft);
        Hide(keyObject);
        ShowGroup("SticksDragAndDropHard");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up");
        SharedHint(text_82_83);
    }

    // Level 176: the room turns left to right every three seconds while the hero keeps his place; the lift, untagged,
    // no longer takes him along, so the room never turns him with it.
    void LevelMirrorLevelFiveSec()
    {
        Tag(platformLeft, "Untagged");
        ShowGroup("MirrorLevelFiveSec");
        Hide(keyObject);
        Titles(176);
        SharedHint(text_58_81);
    }

    // Level 177: guns in the floor and the ceiling fire up and down across the bare room; no door bars the exit.
    void LevelGunsMoreUpDown()
    {
        ShowGroup("GunsTwoMoreUpDown");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(rod);
        Hide(keyObject);
        doorDiedStand = true;
        Hide(door);
        Hide(table);
        SortingOrder(hero, 13);
        Hide(elementsMainPlatfroms, "Element Platform Right Up", "Element Platform Left Up", "Element Platform Up", "Element Platform Down");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Titles(177);
        SharedHint(textHard);
    }

    // Level 178: five levers wait to be switched, but they open nothing: the door opens when the hero runs into it.
    void LevelFiveRodsSwitchFake()
    {
        Hide(key);
        keyDiedActive = false;
        Hide(rod);
        MoveHeroX(-2.964f);
        Hide(elementsDecors, "Elements Rope Mechanism");
        MoveY(platformLeft, Need(platformRight).transform.position.y);
        platformLeftOff = false;
        Add<PlayerOpenDoor>(Under(door, "Element Door"), p => p.door = door);
        ShowGroup("RodsFiveSwitchFake");
        HideRightPlatformTopSpikes();
        Titles(178);
        OwnHint(178);
    }

    // Level 174: the rocket spider now and then spits out the key; the standard key is gone, and the sign board is cover.
    void LevelSpiderShootsRocketAndKey()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Hide(keyObject);
        ShowGroup("SpiderShootRocketAndKey");
        OwnHint(174);
    }

    // Level 172: in the dark a bumblebee sweeps the room storey by storey; a hero on its storey is found.
    void LevelBumblebeeLightDark()
    {
        ShowGroup("BumblebeeLightDark");
        CameraBackground(0, 0, 0);
        Titles(172);
        OwnHint(172);
    }

    // Level 179: a bumblebee crosses and recrosses the room at the hero's height; a finger on the sign turns it about.
    void LevelTableBumblebee()
    {
        Hide(table);
        ShowGroup("TableBumblebee");
        Titles(179);
        OwnHint(179);
    }

    // Level 180: the first policeman throws the batteries that slide down his chute; the button on the ledge drops
    // a weight on his head, three times.
    void LevelBossPoliceOne()
    {
        BossLevel("Police", "PoliceOne");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        SortingOrder(hero, 18);
        MoveHero(2.85f, -2.008478f);
        MoveX(door, 4.153f);
        // The door now stands against the right wall, past the exit: the exit goes in behind its leaf, or the hero
        // would walk out beside the shut door.
        MoveX(exit, 4.3f);
        Move(table, -0.325f, 0.965f);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down", "Element Platform Right Down");
        Hide(elementsDecors, "Elements Windows/Element Window Left");
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider");
        SortingOrder(Under(elementsMainPlatfroms, "Element Wall Up"), 10);
        SharedHint(textHard);
    }
}
