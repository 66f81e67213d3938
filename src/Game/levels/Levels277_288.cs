// Level page 23, levels 277 to 288.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels277_288(Action?[] t)
    {
        t[280] = LevelBoxLabirintTwoDragAndDrop;
        t[285] = LevelPuzzle;
        t[286] = LevelCollectAllBox;
        t[287] = LevelTVFlyTarget;
    }

    // ---- Level 280
    // A second labyrinth: the crate is dragged with the finger down and up its columns onto the pad, which opens the door.
    void LevelBoxLabirintTwoDragAndDrop()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 10);
        MoveHero(-0.12f, -2);
        if (heroDied != null) heroDied.once = true;
        Hide(keyObject);
        ShowGroup("BoxLabirintTwo");
        BareRoom();
        Hide(elementsMainPlatfroms, "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        SharedHint(text_196_197);
    }

    // ---- Level 285
    // The hero's portrait in turned tiles over a floor button: each step onto it turns the highlighted tile a quarter.
    void LevelPuzzle()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 9);
        ShowGroup("Puzzle");
        Hide(keyObject);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Hide(elementsDecors, "Elements Rope Mechanism", "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Centre Up",
            "Elements Windows/Element Window Up");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Platform Up", "Element Platform Right Up");
        OwnHint(285);
    }

    // ---- Level 286
    // Twenty toggle boxes that flip their neighbours: the door opens when all of them are red.
    void LevelCollectAllBox()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Hide(rod);
        Hide(table);
        Hide(keyObject);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Up", "Element Platform Right Up");
        ShowGroup("CollectAllBox");
        SharedHint(textHard);
    }

    // ---- Level 287
    // A shooting gallery on a television: the floor pads move the sight, and the shot with the sight on the door breaks
    // its lock.
    void LevelTVFlyTarget()
    {
        ShowGroup("TVFlyTarget");
        TVRoom();
        OwnHint(287);
    }
}
