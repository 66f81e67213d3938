// Level page 3, levels 25 to 36: the big lever, the key box, the raised platform, the mini camera, the ordered
// buttons, the colouring, the high jump, the two code locks, the pictures, the repeated lights and the Mass.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels025_036(Action?[] t)
    {
        t[25] = LevelBigRod;
        t[28] = LevelCameraControlButtons;
        t[29] = LevelButtonsAndNumbers;
        t[30] = LevelTasselScena;
        t[35] = LevelButtonsRepeat;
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

    // The room's camera is off: a small camera, panned with its own buttons, shows a part of the room.
    void LevelCameraControlButtons()
    {
        Hide(_camera != null ? _camera.gameObject : null);
        ShowGroup("MiniCamera");
        Titles(28);
        SharedHint(textHard);
    }

    // The numbered floor buttons in the order that the title gives; a wrong one kills, for good.
    void LevelButtonsAndNumbers()
    {
        if (heroDied != null) heroDied.once = true;
        SortingOrder(hero, 10);
        Hide(keyObject);
        ShowGroup("ButtonsAndNumbers");
        Titles(29);
        OwnHint(29);
    }

    // Colouring: the brushes paint the key, the button and the door in; every death is final.
    void LevelTasselScena()
    {
        if (heroDied != null) heroDied.once = true;
        SortingOrder(hero, 10);
        Hide(keyObject);
        Hide(rod);
        Hide(door);
        ShowGroup("TasselScena");
        Titles(30);
        OwnHint(30);
    }

    // The buttons light up in an order the hero then repeats.
    void LevelButtonsRepeat()
    {
        SortingOrder(hero, 10);
        Hide(keyObject);
        ShowGroup("ButtonsRepeat");
        Titles(35);
        SharedHint(textHard);
    }
}
