// Level page 10, levels 121 to 132: spears moved by jumps, crates dragged onto buttons, the flying hero, the lever that swaps the room's spikes and the
// room full of crates.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels121_132(Action?[] t)
    {
        t[121] = LevelSpearsHero;
        t[122] = LevelButtonsAndTouchBoxsDragAndDrop;
        t[123] = LevelHeroBird;
        t[124] = LevelRodActivateSpinsSwitch;
        t[125] = LevelBubblesTime;
        t[126] = LevelTurnPlatformsAndKeys;
        t[127] = LevelCameraFullBoxs;
        t[128] = LevelRodsActivateGravity;
        t[129] = LevelMillAndButton;
        t[130] = LevelDrawLine;
        t[131] = LevelSnikers;
        t[132] = LevelBossJumper;
    }

    // The spear room of level 110 with the hero left on his ledge: every jump sends each spear to its other end.
    // Corpses stay where they land.
    void LevelSpearsHero()
    {
        if (heroDied != null) heroDied.pinCollider = true;
        SpearRoom("SpearsJump");
        Titles(121);
        OwnHint(121);
    }

    // Crates are dragged by the finger onto floor buttons; all three pressed open the door. A crate that touches
    // the thorns is lost, and every death is final.
    void LevelButtonsAndTouchBoxsDragAndDrop()
    {
        SortingOrder(hero, 13);
        if (heroDied != null) heroDied.once = true;
        Hide(keyObject);
        ShowGroup("ButtonsAndTouchBoxs");
        Titles(122);
        OwnHint(122);
    }

    // The hero flies like a bird: every press of jump pushes him up again, in the air as well, a thousand times
    // before he has to land. The spikes he would fly into are taken away.
    void LevelHeroBird()
    {
        Of<HeroController>(hero).extraJumpsValue = 1000;
        ShowGroup("HeroBird");
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider",
            "Element Platform Up/Element Spins Centre Up Right", "Element Platform Up/Element Spins Collider Right",
            "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down");
        var box = Of<BoxCollider2D>(Under(elementsMainPlatfroms, "Element Platform Up/Element Platform Up Down"));
        box.offset = new Vector2(0.07634127f, -0.009999998f);
        box.size = new Vector2(1.502977f, 0.1608062f);
        Hide(platformLeft, "Element Spins Platform Left", "Element Spins Collider");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");
        Titles(123);
        OwnHint(123);
    }

    // The lever swaps the standard spikes for its own set; a second pull brings the standard ones back. It still
    // starts the left lift at every touch.
    void LevelRodActivateSpinsSwitch()
    {
        Add<RodActivateSpinsSwitch>(rod, r =>
        {
            r.activateSpins = Under(additional, "RodActivateSpinsSwitch");
            r.platformLeft = platformLeft;
            r.platformRight = platformRight;
            r.mainPlatforms = elementsMainPlatfroms;
        });
        Of<RodSwitch>(rod).switchValue = true;
        Titles(124);
        OwnHint(124);
    }

    // A chain of time bubbles, each to be reached before its countdown runs out; the last one brings out the key.
    void LevelBubblesTime()
    {
        Hide(keyObject);
        ShowGroup("BubblesTime");
        HideRightPlatformTopSpikes();
        Titles(125);
        SharedHint(textHard);
    }

    // Planks that turn at a tap make the path to two keys, one after the other. The planks are not on the room's
    // ground layer, so the hero's ground test is widened to the director's mask.
    void LevelTurnPlatformsAndKeys()
    {
        PlankRoom("TurnPlatformsAndKeys");
        Hide(keyObject);
        Of<HeroController>(hero).whatIsGround = layerMask;
        SharedHint(text_71_72);
    }

    // The room is full of crates that the finger wipes away, to find the key and clear the way out; every death
    // is final.
    void LevelCameraFullBoxs()
    {
        if (heroDied != null) heroDied.once = true;
        ShowGroup("CameraFullBoxs");
        Hide(keyObject);
        Hide(rod);
        HideLiftsAndInnerPlatforms();
        HideWallSpikes();
        Hide(elementsMainPlatfroms, "Element Platform Left Down");
        Titles(127);
        OwnHint(127);
    }

    // Levers turn the hero's gravity upside down; he has no jump and falls hard either way, and every death is final.
    // The standard lever stands on the right platform; the ceiling and the undersides it walks on are bare of spikes.
    void LevelRodsActivateGravity()
    {
        FlippedGravityRoom();
        ShowGroup("RodsActivateGravity");
        Titles(128);
        OwnHint(128);
    }

    // The Jumper leaps at wherever the hero stood when it took off; lured onto the cracked slab again and again, it
    // breaks through into the light below.
    void LevelBossJumper()
    {
        BossLevel("Jumper", "Jumper");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down");
        SharedHint(textHard);
    }

    // A mill turns in the middle of the floor; the floor switches on either side reverse it, and only a hero who runs
    // behind its blades gets through. No title.
    void LevelMillAndButton()
    {
        SortingOrder(hero, 12);
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Move(keyObject, -1.043f, 1.37f);
        Hide(table);
        ShowGroup("MillAndButton");
        SharedHint(textHard);
    }

    // The finger draws the way: no lift, lever or middle platforms, the key out of reach until a line leads there.
    // Every death is final. The decorations go behind the drawn lines.
    void LevelDrawLine()
    {
        if (heroDied != null) heroDied.once = true;
        Hide(rod);
        Hide(table);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(keyObject);
        ShowGroup("DrawLine");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Up");
        DecorationsBehind();
        Titles(130);
        OwnHint(130);
    }

    // Spring shoes: held, the jump button charges a bar whose colour at the release sets the jump's height. The lever
    // sends the left lift down once, and there it stays.
    void LevelSnikers()
    {
        SortingOrder(hero, 13);
        Hide(keyObject);
        ShowGroup("Snikers");
        Hide(platformRight);
        Add<PlatformLeftActivationDown>(platformLeft);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Titles(131);
        OwnHint(131);
    }
}
