// Level page 20, levels 241 to 252.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels241_252(Action?[] t)
    {
        t[241] = LevelInvisiblePlatformWhenStep;
    }

    // Level 241: unseen slabs over a spiked floor show themselves under the hero; the second and the fourth are false.
    // No death is final, and the corpses stay where they land to mark the false ones.
    void LevelInvisiblePlatformWhenStep()
    {
        Hide(rod);
        Hide(platformRight);
        Hide(platformLeft);
        Hide(table);
        if (heroDied != null) heroDied.pinCollider = true;
        MoveHero(3.097003f, -0.872f);
        ShowGroup("InvisiblePlatformWhenStep");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Down");
        Titles(241);
        OwnHint(241);
    }
}
