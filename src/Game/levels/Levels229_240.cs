// Level page 19, levels 229 to 240.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels229_240(Action?[] t)
    {
        t[239] = LevelMinesBlinking;
        t[240] = LevelBossSigns;
    }

    // Level 239: a row of blinking mines across the floor; each is stepped on only while its light is green.
    void LevelMinesBlinking()
    {
        Move(hero, -3.66f, -0.872f);
        if (heroDied != null) heroDied.once = true;
        ShowGroup("MinesBlinking");
        Titles(239);
        OwnHint(239);
    }

    // Level 240: rock, paper, scissors against the boss on the floor buttons; the door is a code lock whose digits
    // are the fingers of the three winning answers.
    void LevelBossSigns()
    {
        BossLevel("Sings", "Sings");
        DoorCastleNumber(520);
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        Hide(table);
        Tag(Need(door).transform.GetChild(0).gameObject, "Door");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        Hide(elementsDecors, "Elements Windows/Element Window Centre", "Elements Torchs/Element Torch Centre");
        OwnHint(240);
    }
}
