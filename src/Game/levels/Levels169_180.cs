// Level page 14, levels 169 to 180: the lever to be pushed with a finger, the sticks that seal the exit, the room
// that mirrors itself, the guns firing up and down, and the five levers for show in front of a door that opens at a bump.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels169_180(Action?[] t)
    {
        t[173] = LevelRodActivateBoxs;
        t[175] = LevelSticksDragAndDropHard;
        t[176] = LevelMirrorLevelFiveSec;
        t[177] = LevelGunsMoreUpDown;
        t[178] = LevelFiveRodsSwitchFake;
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
}
