/*
 * Runs the ball keeper in tiny scenes written as YAML text, apart from any level. Each test steps
 * the scene once before raising the death signal, then steps again so the keeper can answer it.
 * The signal is static, so the tests end by trying to take it in the keeper's name, which fails
 * once the keeper has used it.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components built for levels 186 to 191, in small scenes of their own.</summary>
public class Levels186_191MechanicsTests
{
    [Fact]
    public void The_ball_keeper_puts_every_ball_back_with_its_depth_on_a_death_and_takes_the_signal_once()
    {
        var m = new MiniScene("""
            objects:
              - name: Keeper
                components: [ { FourBallRightLeft: { balls: [Ball A, Ball B] } } ]
              - name: Ball A
                pos: [1, 2, 3]
              - name: Ball B
                pos: [-1, 0.5]
            """);
        m.Frames();
        var a = m.Obj("Ball A").transform;
        var b = m.Obj("Ball B").transform;
        a.position = new Vector3(5, 5, 0);
        // Ball B has no depth in the scene text and so starts at z 0. Moving it to z 7 makes a
        // restore of x and y alone fail below.
        b.position = new Vector3(0, 0, 7);
        // Moved balls stay moved until a death.
        m.Frames(2);
        Assert.Equal(new Vector3(5, 5, 0), a.position);
        HeroDiedActivation.diedSwitchLevel.Raise();
        m.Frames();
        Assert.Equal(new Vector3(1, 2, 3), a.position);
        Assert.Equal(new Vector3(-1, 0.5f, 0), b.position);
        Assert.False(HeroDiedActivation.diedSwitchLevel.Take(m.Get<FourBallRightLeft>("Keeper")));
        // Once taken, the same death does not put them back again.
        a.position = new Vector3(9, 9, 0);
        m.Frames(2);
        Assert.Equal(new Vector3(9, 9, 0), a.position);
    }

    [Fact]
    public void A_ball_keeper_with_no_balls_still_takes_the_death_signal()
    {
        var m = new MiniScene("""
            objects:
              - name: Keeper
                components: [ FourBallRightLeft ]
            """);
        // With no list given, the keeper must get through its first frame before the signal comes.
        m.Frames();
        HeroDiedActivation.diedSwitchLevel.Raise();
        m.Frames();
        Assert.False(HeroDiedActivation.diedSwitchLevel.Take(m.Get<FourBallRightLeft>("Keeper")));
    }
}
