/*
 * Builds tiny scenes from YAML text and drives single components in them without a level around
 * them. Contacts are made by hand, with Collide for a solid touch and Enter for a trigger, and
 * Frames then lets the components react. The slab tests share one scene text but get a fresh scene
 * per call. The wheel test sets the hero's isGround itself, so the order of assignments and frames
 * decides what counts as a take-off.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 241 to 257 on their own, in small scenes.</summary>
public class Levels241_257MechanicsTests
{
    static MiniScene Slabs() => new("""
        objects:
          - name: True
            components:
              - { BoxCollider2D: { size: [0.5, 0.14] } }
              - PlatformVisibleStep
            children:
              - name: Picture
                components: [ SpriteRenderer ]
          - name: False
            pos: [0, -1]
            components:
              - { BoxCollider2D: { size: [0.5, 0.14], isTrigger: true } }
              - { PlatformVisibleStep: { fake: true, fallSpeed: 3, hideBelow: -2 } }
            children:
              - name: Picture
                components: [ SpriteRenderer ]
          - name: Hero
            tag: Player
            components: [ BoxCollider2D ]
          - name: Box
            components: [ BoxCollider2D ]
        """);

    static bool Seen(MiniScene s, string path) => s.Obj(path + "/Picture").GetComponent<SpriteRenderer>()!.enabled;

    [Fact]
    public void A_hidden_slab_shows_itself_only_to_the_hero_and_stays_where_it_is()
    {
        var s = Slabs();
        s.Frames();
        Assert.False(Seen(s, "True"));
        MiniScene.Collide(s.Obj("True"), s.Obj("Box"));
        MiniScene.Enter(s.Obj("True"), s.Obj("Hero"));
        s.Frames();
        // Both touches so far were of the wrong sort: the right contact from a box, and the hero
        // through a trigger instead of a collision.
        Assert.False(Seen(s, "True"), "a box, or the hero's trigger on a true slab, shows nothing");
        MiniScene.Collide(s.Obj("True"), s.Obj("Hero"));
        s.Frames(30);
        Assert.True(Seen(s, "True"));
        Assert.Equal(0f, s.Obj("True").transform.position.y);
        Assert.True(s.Obj("True").activeSelf);
    }

    [Fact]
    public void A_false_slab_shows_itself_when_the_hero_enters_it_then_drops_and_is_gone_below_its_depth()
    {
        var s = Slabs();
        s.Frames();
        MiniScene.Enter(s.Obj("False"), s.Obj("Box"));
        s.Frames();
        Assert.False(Seen(s, "False"));
        Assert.Equal(-1f, s.Obj("False").transform.position.y);
        MiniScene.Enter(s.Obj("False"), s.Obj("Hero"));
        // Checked before another frame runs, so the picture has to be switched on by the touch
        // itself.
        Assert.True(Seen(s, "False"));
        s.Frames(10);
        // Ten frames at speed 3 take the slab down half a unit, from -1 to -1.5, which is 0.05 a
        // frame.
        Assert.Equal(-1.5f, s.Obj("False").transform.position.y, 2);
        // A second touch while it falls changes nothing.
        MiniScene.Enter(s.Obj("False"), s.Obj("Hero"));
        // With 22 frames fallen in all, the slab is near -2.1 and past its hideBelow of -2. Had
        // the second touch restarted the fall from -1, it would be at about -1.6 and still active.
        s.Frames(12);
        Assert.False(s.Obj("False").activeSelf);
    }

    [Fact]
    public void Square_wheels_after_a_death_are_back_as_they_started_and_the_way_home_is_no_take_off()
    {
        var s = new MiniScene("""
            objects:
              - name: Hero
                components: [ HeroController ]
              - name: Cube
              - name: Wheels
                components:
                  - { CubesSpines: { hero: Hero, cubeSpinsLeft: Cube, heroGround: true } }
            """);
        var hero = s.Get<HeroController>("Hero");
        var wheels = s.Get<CubesSpines>("Wheels");
        // The hero begins off the ground although heroGround is set to true, and this must not
        // count as a take-off.
        hero.isGround = false;
        s.Frames(2);
        Assert.Equal(Quaternion.identity, s.Obj("Cube").transform.rotation);
        hero.isGround = true;
        // The frame between the two assignments lets the wheels see him on the ground; without it
        // there would be no change to notice.
        s.Frames(1);
        hero.isGround = false;
        s.Frames(1);
        Assert.NotEqual(Quaternion.identity, s.Obj("Cube").transform.rotation);
        // Died on the ground; on his way back to the start he is off it: the wheels stay as they started.
        hero.isGround = true;
        s.Frames(1);
        HeroDiedActivation.diedSwitchLevel.Raise();
        hero.isGround = false;
        s.Frames(3);
        Assert.Equal(Quaternion.identity, s.Obj("Cube").transform.rotation);
        Assert.True(wheels.heroGround);
        // Back on the ground, his next take-off is the first again.
        hero.isGround = true;
        s.Frames(1);
        hero.isGround = false;
        s.Frames(1);
        // One turn of -90 degrees reads as 270. If the turn from before the death were still
        // counted, the angle would be 180.
        Assert.Equal(270f, s.Obj("Cube").transform.eulerAngles.z, 2);
    }
}
