// Level page 21, levels 253 to 264.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels253_264(Action?[] t)
    {
        t[260] = LevelLightInTheDarkMove;
    }

    // Level 260: the room is dark and three search lights sweep it; the one that finds the hero kills him. The key
    // lies on the upper right ledge, and there is no lever.
    void LevelLightInTheDarkMove()
    {
        Hide(rod);
        Move(keyObject, 3.4f, 1.37f);
        CameraBackground(0, 0, 0);
        Hide(elementsDecors, "Elements Torchs");
        ShowGroup("LightInTheDarkMove");
        Titles(260);
        SharedHint(textHard);
    }
}
