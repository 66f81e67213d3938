// Level page 3, levels 25 to 36: the big lever, the key box, the raised platform, the mini camera, the ordered
// buttons, the colouring, the high jump, the two code locks, the pictures, the repeated lights and the Mass.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels025_036(Action?[] t)
    {
        t[25] = LevelBigRod;
    }

    // A lever far bigger than the standard one, pushed over by leaning on it until the door opens.
    void LevelBigRod()
    {
        Hide(rod);
        Hide(keyObject);
        ShowGroup("BigRod");
        Hide(elementsMainPlatfroms, "Element Platform Right Up", "Element Platform Down");
        Hide(table);
        Titles(25);
        OwnHint(25);
    }
}
