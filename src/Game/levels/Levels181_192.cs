// Level page 15, levels 181 to 192.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels181_192(Action?[] t)
    {
        t[192] = LevelBossGrip;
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
