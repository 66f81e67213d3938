// The memory game's judge: all six cards open opens the door; two different kinds half open costs the hero his life.
using Engine;

namespace Game;

public class MahjongStandart : Script
{
    public GameObject? door;
    public HeroDiedActivation? heroDied;
    /// <summary>Cards of each kind opened so far; 2 means that pair is complete.</summary>
    public int circle, water, symbol;
    /// <summary>The covers of the six cards.</summary>
    public GameObject[] mahjongCards = Array.Empty<GameObject>();
    /// <summary>The one death a wrong pair may still raise.</summary>
    public bool heroOneDied;
    bool disable;

    protected override void Update()
    {
        if (!disable && mahjongCards.Length > 0 && mahjongCards.All(c => c == null || !c.activeSelf))
        {
            door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
            disable = true;
        }
        bool mismatch = (circle == 1 && (water == 1 || symbol == 1)) || (circle != 1 && water == 1 && symbol == 1);
        if (mismatch && heroOneDied)
        {
            heroDied?.RaiseDeath();
            heroOneDied = false;
        }
    }
}
