// Level page 10, levels 121 to 132: the flying hero and the lever that swaps the room's spikes.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels121_132(Action?[] t)
    {
        t[124] = LevelRodActivateSpinsSwitch;
    }

    // The lever swaps the standard spikes for its own set; a second pull brings the standard ones back. It still
    // starts the left lift at every touch.
    void LevelRodActivateSpinsSwitch()
    {
        Add<RodActivateSpinsSwitch>(rod, r =>
        {
            r.activateSpins = Under(additional, "RodActivateSpinsSwitch");
            r.platformLeft = platformLeft;
            r.platformRight = platformRight;
            r.mainPlatforms = elementsMainPlatfroms;
        });
        Of<RodSwitch>(rod).switchValue = true;
        Titles(124);
        OwnHint(124);
    }
}
