// Level page 8, levels 97 to 108: the one-stroke house, the falling and the fragile platforms, the bricks on the
// lift, the living thorns, the counted code, the hidden keys, the web, the keys in the garbage, the bomb, the
// harmless thorns and the Onion.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels097_108(Action?[] t)
    {
        t[97] = LevelDrawFigures;
        t[102] = LevelCastleCodeCountDecors;
    }

    // A house of five points drawn in one stroke by walking from point to point; no title.
    void LevelDrawFigures()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 10);
        Hide(rod);
        Hide(table);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(keyObject);
        ShowGroup("DrawFigures");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down");
        Hide(elementsDecors, "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right");
        OwnHint(97);
    }

    // A code-lock door: the code is the count of the room's windows, torches and bricks (3, 3, 5).
    void LevelCastleCodeCountDecors()
    {
        Hide(elementsDecors, "Elements Bricks/Element Bricks Left Down");
        // The last brick patch would hide behind the exit's glow; here it has to be counted.
        Move(Under(elementsDecors, "Elements Bricks/Element Bricks Right Down"), 3.7f, -0.72f);
        DoorCastleNumber(335);
        Titles(102);
        OwnHint(102);
    }
}
