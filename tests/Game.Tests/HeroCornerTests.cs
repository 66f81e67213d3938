using Engine;
using Game;
using Game.Tests.Levels;

namespace Game.Tests;

// The hero's foot is round, but his body above it is square: level with the middle of his foot its edge reaches as
// far out as the foot does. Against a ledge's corner at that height he used to hang in the air, and could not jump.
public class HeroCornerTests
{
    sealed class Ledge
    {
        public readonly LevelRoom room;
        public readonly HeroController hero;
        readonly Rigidbody2D rb;
        public readonly Vector2 corner;
        public readonly int side;

        public Ledge(int level, string platform, int end)
        {
            room = new LevelRoom(level);
            hero = room.Hero.GetComponent<HeroController>()!;
            rb = room.Hero.GetComponent<Rigidbody2D>()!;
            var b = room.Obj("Level/" + platform).GetComponents<BoxCollider2D>().First(c => !c.isTrigger).bounds;
            side = end;
            corner = new Vector2(end > 0 ? b.max.x : b.min.x, b.max.y);
        }

        /// <summary>Puts him <paramref name="out"/> past the corner with the middle of his foot <paramref name="up"/> over it, and runs him at the ledge.</summary>
        public void RunAt(float @out, float up, float seconds = 1.5f)
        {
            room.Hero.transform.position = new Vector3(corner.x + side * @out, corner.y + 0.09f + up, 0);
            rb.velocity = Vector2.zero;
            if (side > 0) hero.MoveLeft(); else hero.MoveRight();
            room.Seconds(seconds);
        }

        public Vector2 At => LevelRoom.Xy(room.Hero);
    }

    [Theory]
    // level, platform, which end (1 = its right end, the hero running left; -1 = its left end, running right)
    [InlineData(269, "Elements Main Platforms/Element Platform Left Down", 1)]
    [InlineData(1, "Elements Main Platforms/Element Platform Left Down", 1)]
    [InlineData(1, "Elements Main Platforms/Element Platform Down/Element Platform Down Up", 1)]
    [InlineData(1, "Elements Main Platforms/Element Platform Right Down", -1)]
    [InlineData(1, "Elements Work Platforms/Element Platform Right", 1)]
    [InlineData(1, "Elements Work Platforms/Element Platform Right", -1)]
    public void Running_into_a_ledge_corner_beside_his_foot_never_holds_him_in_the_air(int level, string platform, int end)
    {
        var l = new Ledge(level, platform, end);
        var hung = new List<string>();
        for (float @out = 0.10f; @out < 0.21f; @out += 0.02f)
        for (float up = -0.06f; up < 0.15f; up += 0.04f)
        {
            l.RunAt(@out, up);
            // He either ran up onto the ledge or fell past it: off the ground he is on his way down.
            var at = l.At;
            l.room.Frames(3);
            if (!l.hero.isGround && MathF.Abs(l.At.y - at.y) < 0.005f) hung.Add($"from {@out:F2}/{up:F2} held at {at}");
        }
        Assert.Equal(1, l.room.loads);
        Assert.Empty(hung);
    }

    [Theory]
    [InlineData(269, "Elements Main Platforms/Element Platform Left Down", 1)]
    [InlineData(1, "Elements Main Platforms/Element Platform Right Down", -1)]
    public void A_corner_low_on_his_round_foot_still_lifts_him_onto_the_ledge_and_he_can_jump_from_it(int level, string platform, int end)
    {
        var l = new Ledge(level, platform, end);
        l.RunAt(0.12f, 0.10f, seconds: 0.3f);
        Assert.True(l.hero.isGround);
        Assert.InRange(l.At.y, l.corner.y, l.corner.y + 0.3f);
        Assert.InRange(l.side * (l.corner.x - l.At.x), 0.05f, 1f);
        l.hero.MoveJump();
        l.room.Frames(10);
        Assert.True(l.At.y > l.corner.y + 0.5f);
    }
}
