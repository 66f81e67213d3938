// Level page 11, levels 133 to 144.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels133_144(Action?[] t)
    {
        t[139] = LevelChargeBatteriesOne;
        t[142] = LevelFourRodsTimeOpenDoor;
    }

    // Three batteries and three chargers; the floor button turns the batteries' gravity upside down.
    void LevelChargeBatteriesOne()
    {
        SortingOrder(hero, 15);
        Hide(keyObject);
        Hide(table);
        ShowGroup("ChargeBatteriesOne");
        HideRightPlatformTopSpikes();
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider");
        Titles(139);
        OwnHint(139);
    }

    // Four levers on timers: only pulled in the order of their periods are all four on at once.
    void LevelFourRodsTimeOpenDoor()
    {
        keyDiedActive = false;
        platformLeftOff = false;
        Hide(key);
        Hide(rod);
        Hide(elementsDecors, "Elements Rope Mechanism");
        MoveY(platformLeft, Need(platformRight).transform.position.y);
        ShowGroup("RodsFourTime");
        Titles(142);
        OwnHint(142);
    }
}
