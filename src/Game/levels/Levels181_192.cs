// Level page 15, levels 181 to 192.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels181_192(Action?[] t)
    {
        t[181] = LevelFiresTouchFalse;
        t[182] = LevelVentilatorBlowLeft;
        t[183] = LevelPlusMinusActivateGravity;
        t[184] = LevelHeroRunAppearsSpins;
        t[185] = LevelTelepotersOther;
        t[192] = LevelBossGrip;
    }

    // Level 181: fires stand on the way; a finger slid over one puts it out for a while.
    void LevelFiresTouchFalse()
    {
        ShowGroup("FiresTouchFalse");
        Titles(181);
        OwnHint(181);
    }

    // Level 182: the key lies on the upper left ledge, and a fan blows everything at the top of the shaft onto it.
    void LevelVentilatorBlowLeft()
    {
        MoveHero(-2.98f, -0.862f);
        Move(rod, 2.53f, 0.13f);
        MoveX(keyObject, -3.11f);
        ShowGroup("VentilatorBlowLeft");
        Titles(182);
        SharedHint(textHard);
    }

    // Level 183: no jump; gravity signs turn the hero's gravity over, and he falls at a steady speed either way. Most
    // spikes in his way are gone, and every death is final.
    void LevelPlusMinusActivateGravity()
    {
        FlippedGravityRoom();
        ShowGroup("PlusMinusActivateGravity");
        Titles(183);
        SharedHint(textHard);
    }

    // Level 184: the lever also lays out hidden spikes that show themselves behind the hero, step by step.
    void LevelHeroRunAppearsSpins()
    {
        Add<RodAppearsSpins>(rod, r => r.appearsSpins = Under(additional, "AppearsSpins"));
        Titles(184);
        SharedHint(textHard);
    }

    // Level 185: no lift and no lever; the portals send the hero to places drawn at random, and only the lowest one
    // ever sends him up to the key.
    void LevelTelepotersOther()
    {
        SortingOrder(hero, 14);
        Hide(rod);
        Hide(keyObject);
        Hide(platformLeft);
        Hide(platformRight);
        Remove<RodActivationPlatformLeft>(rod);
        ShowGroup("TelepotersOther");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Collider Left", "Element Platform Up/Element Spins Centre Up Left");
        Titles(185);
        OwnHint(185);
    }

    // Level 192: the excavator bucket hunts the hero; a bomb it is made to grab and carry home hurts its creature.
    // A hero whose feet get into the bucket is caught for good.
    void LevelBossGrip()
    {
        BossLevel("Grip", "Grip");
        if (heroDied != null) heroDied.seenDied = true;
        SortingOrder(hero, 18);
        MoveHero(-0.99f, -0.862f);
        var controller = Of<HeroController>(hero);
        Add<BossGripHero>(hero, g =>
        {
            g.heroController = controller;
            g.groundCheck = controller.groundCheck;
            g.gripCheckRadius = controller.groundCheckRadius;
            g.whatIsGrip = layerGrip;
            g.platform = gripPlatform;
            g.buttonJump = Under(joystick, "Button Jump");
            g.buttonLeft = Under(joystick, "Button Left");
            g.buttonRight = Under(joystick, "Button Right");
        });
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        Hide(elementsDecors, "Elements Windows/Element Window Left");
        OwnHint(192);
    }
}
