// Level page 14, levels 169 to 180.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels169_180(Action?[] t)
    {
        t[174] = LevelSpiderShootsRocketAndKey;
    }

    // Level 174: the rocket spider now and then spits out the key; the standard key is gone, and the sign board is cover.
    void LevelSpiderShootsRocketAndKey()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Hide(keyObject);
        ShowGroup("SpiderShootRocketAndKey");
        OwnHint(174);
    }
}
