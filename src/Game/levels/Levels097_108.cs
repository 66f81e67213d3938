// Level page 8, levels 97 to 108: the one-stroke house, the falling and the fragile platforms, the bricks on the
// lift, the living thorns, the counted code, the hidden keys, the web, the keys in the garbage, the bomb, the
// harmless thorns and the Onion.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels097_108(Action?[] t)
    {
        t[102] = LevelCastleCodeCountDecors;
    }

    // A code-lock door: the code is the count of the room's windows, torches and bricks (3, 3, 5).
    void LevelCastleCodeCountDecors()
    {
        Hide(elementsDecors, "Elements Bricks/Element Bricks Left Down");
        DoorCastleNumber(335);
        Titles(102);
        OwnHint(102);
    }
}
