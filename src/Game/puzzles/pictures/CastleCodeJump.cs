// The code of the jump-counting lock: every jump made with the level's counting button is the lock's new code.
using Engine;

namespace Game;

public class CastleCodeJump : Script
{
    /// <summary>The counting jump button, shown on the first frame.</summary>
    public GameObject? buttonCountJump;
    /// <summary>The lock panel whose code the count becomes.</summary>
    public GameObject? blockCastle;
    /// <summary>Jumps made in this life.</summary>
    public int countJump;

    protected override void Start() => buttonCountJump?.SetActive(true);

    /// <summary>Bound to the counting jump button: one more jump, and the panel's code follows the count.</summary>
    public void Jump()
    {
        countJump++;
        var setting = blockCastle != null ? blockCastle.GetComponent<GameCastleSetting>() : null;
        if (setting != null) setting.numberCode = countJump;
    }

    protected override void Update()
    {
        // A new life counts from nought; the panel keeps the last count until the next jump.
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) countJump = 0;
    }
}
