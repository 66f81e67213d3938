// The code of the clock lock: the minute the device's clock shows, kept up to date every frame.
using Engine;

namespace Game;

public class CastleCodeTime : Script
{
    /// <summary>The lock panel whose code is the minute.</summary>
    public GameObject? blockCastle;

    protected override void Update()
    {
        var setting = blockCastle != null ? blockCastle.GetComponent<GameCastleSetting>() : null;
        if (setting != null) setting.numberCode = Runtime.Current.clock.Now.Minute;
    }
}
