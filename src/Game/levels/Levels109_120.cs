// Level page 10, levels 109 to 120: the clone booth, the spears, the lift-up jump, the bombs from the air, the
// dragged door, the soap bubble, the saw, the ventilation pipe, the timed keys, the beams, the loading lever and
// the sneezing fly.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels109_120(Action?[] t)
    {
        t[109] = LevelBoothCopyHero;
        t[110] = LevelSpears;
        t[111] = LevelHeroLiftUp;
        t[112] = LevelBombsAir;
        t[113] = LevelDoorsTeleport;
        t[114] = LevelBubbleSave;
        t[115] = LevelSawDestroyer;
        t[116] = LevelPipeKey;
        t[117] = LevelThreeKeysThreeDoor;
        t[118] = LevelClosesBalk;
        t[119] = LevelLoading;
        t[120] = LevelBossFlySneezed;
    }

    // The jump pad becomes a lift-up pad: every press lifts the hero, in the air too, and he flies.
    void LevelHeroLiftUp()
    {
        ShowGroup("ObjectLiftUp");
        Hide(joystick, "Button Jump");
        Show(Under(joystick, "Button Jump Lift Up"));
        Titles(111);
        OwnHint(111);
    }

    // Bombs drop over the hero's head from the ceiling, one every 1.2 s.
    void LevelBombsAir()
    {
        ShowGroup("BombsAir");
        Titles(112);
        SharedHint(textHard);
    }

    // Pulling the lever sends the key along the ventilation duct to the lever's ledge.
    void LevelPipeKey()
    {
        var k = Need(keyObject).transform.position;
        Move(keyObject, k.x, PipeKey.TopY);
        ShowGroup("PipeKey");
        Titles(116);
        SharedHint(textHard);
    }

    // Four keys shut in stone cells. The knocker door is dragged into a cell and the hero walks in by the other
    // door; all four keys open the room's door.
    void LevelDoorsTeleport()
    {
        SortingOrder(hero, 9);
        Hide(rod);
        Move(table, 0.617f, -1.809f);
        Hide(keyObject);
        ShowGroup("DoorsTeleport");
        Titles(113);
        OwnHint(113);
    }

    // Spikes on the lift; a soap bubble makes every spike of the room harmless for a while.
    void LevelBubbleSave()
    {
        ShowGroup("BubbleSave");
        Show(Under(platformLeft, "Element Spins Platform Left Up"));
        Show(Under(platformLeft, "Element Spins Collider Up"));
        Titles(114);
        SharedHint(textHard);
    }

    // Three keys on countdowns, each opening the door that guards the next; the last opens the room's door.
    void LevelThreeKeysThreeDoor()
    {
        ShowGroup("ThreeKeysThreeDoor");
        Hide(rod);
        var left = Need(platformLeft).transform.position;
        Move(platformLeft, left.x, Need(platformRight).transform.position.y);
        Hide(keyObject);
        platformLeftOff = false;
        Hide(table);
        Titles(117);
        OwnHint(117);
    }

    // A beam rising out of the floor closes the way to the door; no title.
    void LevelClosesBalk()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowGroup("ClosesBalk");
        SharedHint(textHard);
    }

    // The lever loads the door: every touch adds 5 to the count after the level number, and 100 opens it.
    // The key only kills.
    void LevelLoading()
    {
        platformLeftOff = false;
        Tag(key, "Spin");
        Of<RodSwitch>(rod).switchValue = true;
        Add<RodLoading>(rod, c =>
        {
            c.textLevel = textLevel;
            c.door = door;
        });
        Hide(elementsDecors, "Elements Rope Mechanism");
        var left = Need(platformLeft).transform.position;
        Move(platformLeft, left.x, Need(platformRight).transform.position.y);
        Remove<RodActivationPlatformLeft>(rod);
        Remove<KeyVanish>(key);
        OwnHint(119);
    }

    // A booth clones the hero; the swap button in the lower right corner hands the controls from one to the other.
    void LevelBoothCopyHero()
    {
        Hide(rod);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        MoveHero(BoothCopyHero.HeroStart.x, BoothCopyHero.HeroStart.y);
        var group = ShowGroup("BoothCopyHero");
        ButtonSets.BindHeroTwo(joystick, Of<HeroController>(group.transform.Find("Clone")!.gameObject));
        Titles(109);
        OwnHint(109);
    }

    // The sneezing fly: dodge its bumblebees, beat its bombs back into it.
    void LevelBossFlySneezed()
    {
        BossLevel("Bumblebee", "FlySneezed");
        SortingOrder(hero, 20);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Left Down", "Element Platform Right Up");
        var h = Need(hero).transform.position;
        MoveHero(h.x, 0.32f);
        OwnHint(120);
    }

    // The finger drags a saw through the closed gates; every death is final.
    void LevelSawDestroyer()
    {
        if (heroDied != null)
        {
            heroDied.once = true;
            heroDied.pinCollider = true;
        }
        Tag(platformRight, "Door");
        Tag(platformLeft, "Door");
        ShowGroup("SawDestroyer");
        Titles(115);
        OwnHint(115);
    }

    // The hero starts on the right; the key waits on the far left, beyond the spears.
    void LevelSpears()
    {
        if (heroDied != null) heroDied.pinCollider = true;
        MoveHero(3.148709f, -0.872f);
        SpearRoom("Spears");
        Titles(110);
        SharedHint(textHard);
    }
}
