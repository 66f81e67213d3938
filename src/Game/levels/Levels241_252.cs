// Level page 20, levels 241 to 252.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels241_252(Action?[] t)
    {
        t[247] = LevelThreeInRawBoxColorsTwo;
    }

    // Level 247: two columns of colour boxes wall in the door; a tap steps a box to its next colour, and three or
    // five of one colour in a column vanish.
    void LevelThreeInRawBoxColorsTwo()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 9);
        ShowGroup("ThreeInRawBoxColorsTwo");
        SharedHint(text_211_251);
    }
}
