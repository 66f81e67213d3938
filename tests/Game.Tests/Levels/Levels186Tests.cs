using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Level 186 in the real game scene: three platforms on hinges that tip under the hero.</summary>
public class Levels186Tests
{
    [Fact]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level() => LevelRoutes.AssertTrickNeeded(186);

    [Fact]
    public void A_platform_holds_level_until_the_hero_stands_on_it_then_tips_and_a_death_sets_every_one_level_with_its_motor_on()
    {
        var r = new LevelRoom(186);
        var platforms = r.Obj("Additional/PlatformsRotate").GetComponent<PlatformsRotate>()!.platforms;
        Assert.Equal(3, platforms.Length);
        static HingeJoint2D Hinge(GameObject? p) => p!.GetComponent<HingeJoint2D>()!;
        static float Tilt(GameObject? p)
        {
            float z = p!.transform.rotation.eulerAngles.z % 360;
            return MathF.Abs(z > 180 ? z - 360 : z < -180 ? z + 360 : z);
        }
        Assert.All(platforms, p => Assert.True(Hinge(p).useMotor && Tilt(p) < 0.5f));
        r.gs.rod!.SetActive(false);
        for (int life = 0; life < 2; life++)
        {
            // The hero lands on the first platform's right half and stays: it lets go and turns him off.
            var first = platforms[0]!;
            r.Hero.transform.position = first.transform.position + new Vector3(0.35f, 0.4f, 0);
            r.Frames(60);
            Assert.False(Hinge(first).useMotor);
            Assert.True(Tilt(first) > 20, $"the platform turned only {Tilt(first)} degrees");
            // The others, never touched, still hold level.
            Assert.All(platforms.Skip(1), p => Assert.True(Hinge(p).useMotor && Tilt(p) < 0.5f));
            r.Death.RaiseDeath();
            r.Frames(2);
            Assert.All(platforms, p => Assert.True(Hinge(p).useMotor && Tilt(p) < 0.5f));
            r.Seconds(2.5f);
        }
    }
}
