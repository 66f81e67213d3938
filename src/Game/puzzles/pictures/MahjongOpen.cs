// One memory card: whatever touches it uncovers it once and counts its kind.
using Engine;

namespace Game;

public class MahjongOpen : Script
{
    /// <summary>The card's cover.</summary>
    public GameObject? majongClose;
    /// <summary>The level's goal check, which keeps the counts.</summary>
    public MahjongStandart? mahjongStandart;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        MusicGameEffect.Play(MusicGameEffect.flash);
        if (mahjongStandart != null)
        {
            // The card object is named after its kind.
            switch (name)
            {
                case "Circle": mahjongStandart.circle++; break;
                case "Symbol": mahjongStandart.symbol++; break;
                case "Water": mahjongStandart.water++; break;
            }
        }
        majongClose?.SetActive(false);
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
    }
}
