using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 157 to 163 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels157_163Tests
{
    [Theory]
    [InlineData(157)]
    [InlineData(158)]
    [InlineData(160)]
    [InlineData(161)]
    [InlineData(163)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_157_one_button_set_moves_both_heroes_and_spikes_that_touch_the_double_start_both_over()
    {
        var r = new LevelRoom(157);
        var joystick = r.gs.joystick!.transform;
        foreach (var name in new[] { "Button Left", "Button Right", "Button Jump" })
        {
            Assert.False(joystick.Find(name)!.gameObject.activeSelf, name);
            Assert.True(joystick.Find(name + " Double Hero")!.gameObject.activeSelf, name + " Double Hero");
        }
        var two = r.Obj("Additional/HeroDouble/Double");
        var start = LevelRoom.Xy(two);
        var heroStart = LevelRoom.Xy(r.Hero);
        var right = joystick.Find("Button Right Double Hero")!.GetComponent<Button>()!;
        right.onPress.Invoke();
        r.Frames(10);
        right.onRelease.Invoke();
        r.Frames(2);
        float moved = LevelRoom.Xy(two).x - start.x;
        Assert.True(moved > 0.2f, "the double walks right with the hero");
        Assert.Equal(moved, LevelRoom.Xy(r.Hero).x - heroStart.x, 1);
        // His first steps pull the lever beside him, which starts the lift.
        Assert.True(r.Obj("Level/Element Rod Down/Element Rod Up On").activeSelf);
        Assert.True(r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!.enableMotion);

        // A jump under the ceiling spikes is the double's death, and so the hero's: both go back, the lever and lift too.
        joystick.Find("Button Jump Double Hero")!.GetComponent<Button>()!.onPress.Invoke();
        r.Seconds(1);
        Assert.True((LevelRoom.Xy(two) - start).magnitude < 0.02f, $"the double is back at {LevelRoom.Xy(two)}");
        Assert.True((LevelRoom.Xy(r.Hero) - heroStart).magnitude < 0.02f, $"the hero is back at {LevelRoom.Xy(r.Hero)}");
        Assert.False(r.Obj("Level/Element Rod Down/Element Rod Up On").activeSelf);
        Assert.False(r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!.enableMotion);
        Assert.Equal(1, r.loads);
    }

    [Fact]
    public void Level_157_the_double_takes_keys_and_leaves_by_the_exit_like_the_hero()
    {
        var r = new LevelRoom(157);
        var two = r.Obj("Additional/HeroDouble/Double");
        two.transform.position = r.gs.key!.transform.position;
        r.Seconds(0.5f);
        Assert.False(r.gs.key!.activeSelf);
        Assert.Equal(0f, r.DoorLeaf);
        // A death brings the key back and shuts the door.
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.True(r.gs.key!.activeSelf);
        Assert.Equal(1f, r.DoorLeaf);
    }

    [Fact]
    public void Level_158_the_unseen_key_opens_the_door_and_after_a_death_is_back_still_unseen_with_the_door_shut()
    {
        var r = new LevelRoom(158);
        var key = r.gs.key!;
        Assert.Equal(new Vector2(-3.33f, -1.87f), LevelRoom.Xy(r.gs.keyObject!));
        // Nothing of the key is drawn, neither the key, its glow nor its sparkles, and the sparkles do not twinkle back.
        r.Seconds(2);
        Assert.All(key.GetComponentsInChildren<SpriteRenderer>(true), s => Assert.False(s.enabled, s.gameObject.name));
        Assert.False(key.GetComponent<Animator>()!.enabled);
        // The sign points left: arrow and figure mirrored, at their own size.
        var arrow = r.Obj("Level/Sign Board/Element Table Direction").transform.localScale;
        var figure = r.Obj("Level/Sign Board/Element Table Hero").transform.localScale;
        Assert.Equal(new Vector3(-0.25f, 0.25f, 1), arrow);
        Assert.Equal(new Vector3(-0.4f, 0.4f, 1), figure);

        // The hero walks into the corner: the key goes and the door opens as with the standard key.
        r.Hero.transform.position = new Vector3(-3.33f, -2.0f, 0);
        r.Seconds(1.5f);
        Assert.False(key.activeSelf);
        Assert.Equal(0f, r.DoorLeaf);

        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.True(key.activeInHierarchy);
        Assert.Equal(1f, r.DoorLeaf);
        Assert.All(key.GetComponentsInChildren<SpriteRenderer>(true), s => Assert.False(s.enabled, s.gameObject.name));
        Assert.Equal(new Vector2(-3.33f, -1.87f), LevelRoom.Xy(r.gs.keyObject!));
    }

    /// <summary>How opaque a sprite draws at a point given in its own units (the most covering triangle there).</summary>
    static float Cover(SpriteDef sprite, Vector2 p)
    {
        float best = 0;
        var pts = sprite.Mesh.points;
        var cols = sprite.Mesh.colors;
        for (int i = 0; i < pts.Count; i += 3)
        {
            Vector2 a = pts[i], b = pts[i + 1], c = pts[i + 2];
            float d = (b.y - c.y) * (a.x - c.x) + (c.x - b.x) * (a.y - c.y);
            if (MathF.Abs(d) < 1e-9f) continue;
            float u = ((b.y - c.y) * (p.x - c.x) + (c.x - b.x) * (p.y - c.y)) / d;
            float v = ((c.y - a.y) * (p.x - c.x) + (a.x - c.x) * (p.y - c.y)) / d;
            float w = 1 - u - v;
            if (u < -1e-4f || v < -1e-4f || w < -1e-4f) continue;
            best = MathF.Max(best, u * cols[i].a + v * cols[i + 1].a + w * cols[i + 2].a);
        }
        return best;
    }

    [Fact]
    public void Level_162_the_room_is_dark_but_for_its_circles_of_light_and_the_dark_lies_over_the_hero()
    {
        var r = new LevelRoom(162);
        Assert.Equal(new Color(0, 0, 0, 1), r.gs._camera!.backgroundColor);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.False(r.Obj("Level/Elements Decors/Elements Torchs").activeSelf);
        var dark = r.Obj("Additional/LightInTheDarkMoreCircle/Darkness");
        Assert.True(dark.activeInHierarchy);
        var renderer = dark.GetComponent<SpriteRenderer>()!;
        Assert.True(renderer.sortingOrder > r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        var sprite = Sprites.Get(renderer.sprite)!;
        // Lit where the key, the lever, the door and the hero's start are; no seam where the rim meets the dark.
        foreach (var lit in new[] { LevelRoom.Xy(r.gs.key!), LevelRoom.Xy(r.gs.rod!), new Vector2(3.35f, -1.7f), new Vector2(-3.031f, -0.872f) })
            Assert.True(Cover(sprite, lit - LevelRoom.Xy(dark)) < 0.05f, $"{lit} should be lit");
        foreach (var black in new[] { new Vector2(-2.03f, 0.3f), new Vector2(2.17f, 0.2f), new Vector2(0, 2.3f), new Vector2(-0.9f, 2.2f), new Vector2(-3.1f + 0.76f, -0.75f + 0.76f) })
            Assert.True(Cover(sprite, black - LevelRoom.Xy(dark)) > 0.99f, $"{black} should be dark");
    }

    [Fact]
    public void Level_163_the_jump_button_only_turns_the_big_platform_round_and_a_death_puts_platform_and_key_back()
    {
        var r = new LevelRoom(163);
        var joystick = r.gs.joystick!.transform;
        Assert.False(joystick.Find("Button Jump")!.gameObject.activeSelf);
        var button = joystick.Find("Button Jump Big Platform")!.gameObject;
        Assert.True(button.activeSelf);
        var plank = r.Obj("Additional/PlatformBigUpDown/Big Platform");
        var key = r.Obj("Additional/PlatformBigUpDown/Key");
        float start = plank.transform.position.y;

        // It heads up on its own; a press turns it round on the spot, and the hero on his ledge stays on the ground.
        r.Seconds(1);
        float high = plank.transform.position.y;
        Assert.Equal(start + 0.7f, high, 1);
        var heroY = r.Hero.transform.position.y;
        button.GetComponent<Button>()!.onPress.Invoke();
        r.Seconds(0.5f);
        Assert.True(plank.transform.position.y < high - 0.3f, "the press sends the platform back down");
        Assert.Equal(heroY, r.Hero.transform.position.y, 2);
        button.GetComponent<Button>()!.onPress.Invoke();
        r.Seconds(0.5f);
        Assert.True(plank.transform.position.y > high - 0.4f, "a second press sends it up again");

        // Riding to the top carries the hero into the ceiling spikes.
        r.Hero.transform.position = new Vector3(-1.1f, plank.transform.position.y + 0.35f, 0);
        r.Seconds(2.2f);
        Assert.False(key.activeSelf);
        Assert.Equal(0f, r.DoorLeaf);
        r.Seconds(2);
        Assert.Equal(new Vector2(-3.031f, -0.872f), LevelRoom.Xy(r.Hero));
        Assert.True(key.activeSelf);
        Assert.Equal(1f, r.DoorLeaf);
        Assert.True(plank.transform.position.y < start + 3.5f * 0.7f, "the platform started again from the ledge");
    }

    [Fact]
    public void Level_160_the_floor_gun_fires_right_along_the_floor_the_wall_gun_left_and_a_shot_kills()
    {
        var r = new LevelRoom(160);
        r.Seconds(2);
        var shots = r.rt.ActiveScene.RootObjects.Where(o => o.GetComponent<BulletDirection>() != null).ToList();
        Assert.Contains(shots, s => s.GetComponent<BulletDirection>()!.directionX == 1 && s.transform.position.y < -1.8f);
        Assert.Contains(shots, s => s.GetComponent<BulletDirection>()!.directionX == -1 && Math.Abs(s.transform.position.y + 0.3f) < 0.05f);
        Assert.All(shots, s => Assert.Equal("Spin", s.tag));
        // The hero stood in a floor shot's way is sent back to his start.
        var shot = shots.First(s => s.GetComponent<BulletDirection>()!.directionX == 1);
        r.Hero.transform.position = shot.transform.position + new Vector3(0.4f, 0.1f, 0);
        r.Seconds(0.3f);
        Assert.True((LevelRoom.Xy(r.Hero) - new Vector2(-3.031f, -0.872f)).magnitude < 0.05f, $"the hero is at {LevelRoom.Xy(r.Hero)}");
    }

    [Theory]
    [InlineData("Portal Floor", 2.5f)]
    [InlineData("Portal Door", 3f)]
    public void Level_161_each_portal_rises_and_sinks_on_its_beat_and_sends_whoever_it_meets_back_to_the_start(string name, float beat)
    {
        var r = new LevelRoom(161);
        Assert.Equal(9, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        var portal = r.Obj("Additional/TeleportersMove/" + name).transform;
        var heights = new List<float>();
        for (int i = 0; i < (int)(beat * 60); i++) { r.Frames(1); heights.Add(portal.position.y); }
        // A full beat takes it from one end of its groove to the other and back.
        Assert.InRange(heights.Min(), -1.92f, -1.85f);
        Assert.InRange(heights.Max(), -0.6f, -0.5f);
        Assert.InRange(Math.Abs(heights[^1] - heights[0]), 0f, 0.05f);

        r.Hero.transform.position = portal.position;
        r.Frames(3);
        var exit = r.Obj("Additional/TeleportersMove/Portal Start/Exit");
        Assert.Equal(LevelRoom.Xy(exit).x, LevelRoom.Xy(r.Hero).x, 1);
        Assert.False(r.Death.checkDied);
    }
}
