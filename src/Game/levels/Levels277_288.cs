// Level page 23, levels 277 to 288.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels277_288(Action?[] t)
    {
        t[279] = LevelPainterColorsTraffic;
    }

    // Level 279: a traffic light swaps the paint cells on the floor between green and red at every end of yellow; the
    // hero moves only on green and on the yellow paint of the left lift. The first death is final.
    void LevelPainterColorsTraffic()
    {
        if (heroDied != null) heroDied.once = true;
        SortingOrder(hero, 14);
        ShowGroup("PainterColorsTraffic");
        Show(Under(platformLeft, "PainterYellow"));
        Hide(elementsDecors, "Elements Torchs/Element Torch Centre");
        Titles(279);
        OwnHint(279);
    }
}
