// Level page 11, levels 133 to 144.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels133_144(Action?[] t)
    {
        t[134] = LevelMinesInvisible;
    }

    // Mines nobody can see lie along the usual way; each one that goes off shows its place, to be jumped next time.
    // The spikes on the right platform and the right wall are taken away: the mines take their part.
    void LevelMinesInvisible()
    {
        ShowGroup("MinesInvisible");
        HideRightPlatformTopSpikes();
        Hide(elementsMainPlatfroms, "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        Titles(134);
        OwnHint(134);
    }
}
