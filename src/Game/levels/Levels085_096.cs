// Levels 85 to 96: the guard and the bush, the teleporters, the sinking platforms, the springboards, the paint
// cells, the burnt rope, the axes, the cameras, the presses, the garbage, the traffic light and the Hand.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels085_096(Action?[] t)
    {
        t[85] = LevelBushAndSecurity;
        t[86] = LevelTeleporters;
        t[87] = LevelPlatformsFalls;
        t[88] = LevelJumpersDownWall;
        t[89] = LevelPainterColorsRun;
        t[90] = LevelTorchBurnRope;
        t[91] = LevelAxes;
        t[92] = LevelCamerasPatrol;
        t[93] = LevelPress;
        t[94] = LevelGarbageFly;
        t[95] = LevelObjectsColorsTraffic;
        t[96] = LevelBossHand;
    }

    // The right platform and the upper one sink once the hero touches them: he has to be quick on his feet.
    void LevelPlatformsFalls()
    {
        var up = Under(elementsMainPlatfroms, "Element Platform Up");
        Add<HeroPlatformsFalls>(hero, h =>
        {
            h.platformRight = platformRight;
            h.platformUp = up;
        });
        FallingPlatformBody(platformRight, 0.08f);
        FallingPlatformBody(up, 0.2f);
        Titles(87);
        SharedHint(textHard);
    }

    // Two axes swing across the way: the hops up to the lever and the ledge before the lift are timed to their swing.
    void LevelAxes()
    {
        ShowGroup("Axes");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");
        SortingOrder(Under(elementsMainPlatfroms, "Element Wall Up"), 8);
        Titles(91);
        SharedHint(textHard);
    }

    // The Hand slams its fist where its shadow under the hero shows; a box from the pipe, dragged under the next
    // blow, hurts it. Three hurts beat it; every death is final.
    void LevelBossHand()
    {
        BossLevel("Hand", "Hand");
        SortingOrder(hero, 10);
        Hide(elementsMainPlatfroms, "Element Platform Left Up");
        foreach (var piece in new[] { "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right",
            "Elements Windows/Element Window Left", "Elements Windows/Element Window Centre", "Elements Windows/Element Window Up",
            "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Left Down", "Elements Bricks/Element Bricks Centre",
            "Elements Bricks/Element Bricks Centre Up", "Elements Bricks/Element Bricks Right Centre", "Elements Bricks/Element Bricks Right Down" })
            SortingOrder(Under(elementsDecors, piece), 0);
        OwnHint(96);
    }

    // Cameras sweep the room with beams that kill while bright; the lift only goes down, to the right platform's height.
    void LevelCamerasPatrol()
    {
        OneWayLeftLift();
        ShowGroup("CamerasPatrol");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");
        Titles(92);
        SharedHint(textHard);
    }

    // The lever is dead and an extra rope holds the lift up; a torch dragged to the rope burns it through.
    void LevelTorchBurnRope()
    {
        SortingOrder(hero, 10);
        rodDiedOff = false;
        OneWayLeftLift();
        Remove<RodActivationPlatformLeft>(rod);
        Remove<RodSwitch>(rod);
        ShowGroup("TorchBurnRope");
        foreach (var torch in new[] { "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right" })
        {
            var t = Under(elementsDecors, torch);
            SortingOrder(t, 9);
            Add<DragAndDrop>(t);
            Add<BoxCollider2D>(t, b =>
            {
                b.isTrigger = true;
                b.size = new Vector2(0.88f, 1.05f);
            });
        }
        Titles(90);
        OwnHint(90);
    }

    // A guard turns about at intervals; in the bush, kept still, the hero is not seen.
    void LevelBushAndSecurity()
    {
        ShowGroup("BushAndSecurity");
        Titles(85);
        OwnHint(85);
    }

    // Paint cells turn deadly behind the hero; the key makes them all safe again.
    void LevelPainterColorsRun()
    {
        SortingOrder(hero, 14);
        ShowGroup("PainterColorsRun");
        Show(Under(platformLeft, "PainterYellow"));
        Titles(89);
        SharedHint(textHard);
    }

    // A traffic light decides which coloured platforms are solid; the lever starts the group's own red lift.
    void LevelObjectsColorsTraffic()
    {
        MoveY(keyObject, 1.957f);
        Hide(platformLeft);
        Hide(platformRight);
        ShowGroup("ObjectsColorsTraffic");
        Of<RodActivationPlatformLeft>(rod).platformLeft = Under(additional, "ObjectsColorsTraffic/Platform Left");
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider", "Element Platform Right Up");
        Hide(elementsDecors, "Elements Torchs/Element Torch Centre");
        Titles(95);
        OwnHint(95);
    }

    // A system of portals: the only ways past the bars on the floor.
    void LevelTeleporters()
    {
        ShowGroup("Teleporters");
        SortingOrder(hero, 9);
        // The floor portal stands where the sign board does: the board moves over between the window and the bars.
        MoveX(table, 1.75f);
        Titles(86);
        SharedHint(textHard);
    }

    // Springboards on the floor throw the hero up.
    void LevelJumpersDownWall()
    {
        ShowGroup("JumpersDownWall");
        Titles(88);
        SharedHint(textHard);
    }

    // Garbage flies along the floor and comes round again from the left: the hero hops over every piece.
    void LevelGarbageFly()
    {
        ShowGroup("GarbageFly");
        Titles(94);
        SharedHint(textHard);
    }

    // Presses slide there and back across the emptied room; every death is final.
    void LevelPress()
    {
        if (heroDied != null) heroDied.once = true;
        MoveHero(-3.457f, -2);
        Hide(keyObject);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Down", "Element Platform Left Up",
            "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider");
        Hide(elementsDecors, "Elements Rope Mechanism");
        ShowGroup("Press");
        DecorationsBehind();
        Titles(93);
        SharedHint(textHard);
    }
}
