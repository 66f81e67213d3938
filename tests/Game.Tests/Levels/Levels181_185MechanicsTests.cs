/*
 * Checks the small mechanics of levels 181 to 185 in hand-written MiniScene worlds that hold just
 * the objects a rule needs. Mouse and trigger messages are delivered by direct calls, then frames
 * are run and the public fields, tags and renderers are read. The fire tests share one scene
 * description but build it anew each time, so no timer carries over. Times are counted at 60
 * frames a second.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 181 to 185 on their own: the timed fires and their restorer, the tapped gun and the portal with random targets.</summary>
public class Levels181_185MechanicsTests
{
    static MiniScene Fires() => new("""
        objects:
          - name: Fires
            components: [ { FiresTouchFalse: { fire: [Fires/A, Fires/B] } } ]
            children:
              - { name: A, tag: BumblebeeLight, components: [ SpriteRenderer, ClickActiveFalseTime ] }
              - { name: B, tag: BumblebeeLight, components: [ SpriteRenderer, ClickActiveFalseTime ] }
        """);

    /// <summary>
    /// Stands in for the pointer passing over the fire: the handler runs at once, outside any
    /// frame, so what it changes itself can be checked before the next frame runs.
    /// </summary>
    static void Over(GameObject fire) => MethodCaller.Call(fire.GetComponent<ClickActiveFalseTime>()!, "OnMouseEnter", null);

    [Fact]
    public void A_touched_fire_vanishes_at_once_turns_harmless_from_the_next_frame_and_lights_again_seven_seconds_later()
    {
        var s = Fires();
        var a = s.Obj("Fires/A");
        var fire = a.GetComponent<ClickActiveFalseTime>()!;
        Over(a);
        // In the frame of the touch the fire is already invisible but still deadly.
        Assert.False(a.GetComponent<SpriteRenderer>()!.enabled);
        Assert.True(fire.disable);
        Assert.Equal(7f, fire.timer);
        Assert.True(a.CompareTag("BumblebeeLight"));
        s.Frames(1);
        Assert.True(a.CompareTag("Untagged"));
        // With the frame above, 416 frames have passed since the touch, four short of the 420 that
        // make seven seconds. The ten frames further down reach 426, so the relighting is caught
        // between the two.
        s.Frames(60 * 7 - 5);
        Assert.True(fire.disable && a.CompareTag("Untagged"));
        s.Frames(10);
        Assert.False(fire.disable);
        Assert.Equal(0f, fire.timer);
        Assert.True(a.CompareTag("BumblebeeLight") && a.GetComponent<SpriteRenderer>()!.enabled);
        // The other fire was never touched.
        Assert.True(s.Obj("Fires/B").GetComponent<SpriteRenderer>()!.enabled);
    }

    [Fact]
    public void A_fire_touched_again_while_out_starts_its_seven_seconds_over()
    {
        var s = Fires();
        var a = s.Obj("Fires/A");
        Over(a);
        s.Frames(60 * 5);
        Over(a);
        // By now 600 frames have passed since the first touch, past its 420, yet just 300 since
        // the second. A timer that did not start over would have lit the fire already. The 130
        // frames below bring the second touch to 430.
        s.Frames(60 * 5);
        Assert.True(a.GetComponent<ClickActiveFalseTime>()!.disable);
        Assert.True(a.CompareTag("Untagged"));
        s.Frames(60 * 2 + 10);
        Assert.True(a.CompareTag("BumblebeeLight"));
    }

    [Fact]
    public void A_death_shows_and_lights_every_fire_and_is_taken_once()
    {
        var s = Fires();
        var a = s.Obj("Fires/A");
        var b = s.Obj("Fires/B");
        Over(a);
        Over(b);
        // Switched off as a whole object, this fire cannot bring itself back, so the restorer on
        // the parent has to activate it as well as restore its tag and renderer.
        b.SetActive(false);
        s.Frames(2);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        foreach (var f in new[] { a, b })
        {
            Assert.True(f.activeSelf);
            Assert.True(f.CompareTag("BumblebeeLight") && f.GetComponent<SpriteRenderer>()!.enabled);
            Assert.False(f.GetComponent<ClickActiveFalseTime>()!.disable);
        }
        // Put out after the death, a fire stays out: the signal was taken.
        Over(a);
        s.Frames(2);
        Assert.True(a.CompareTag("Untagged"));
    }

    [Fact]
    public void Every_press_on_the_gun_fires_one_shot_from_the_spawn_point_with_the_gun_s_flight_and_restarts_its_clip()
    {
        var s = new MiniScene("""
            objects:
              - name: Gun
                components: [ { Animation: { clip: Game Gun Boom Left } } ]
              - name: Spawn
                pos: [1.5, -0.5]
              - name: Target
                components:
                  - { GunTouch: { bullet: "@Shell", gun: Gun, spawn: Spawn, speedBullet: 5, directionX: -1, directionY: 0 } }
            templates:
              - name: Shell
                rot: 30
                components: [ { BulletDirection: { timerDestroy: 0 } } ]
            """);
        var gun = s.Get<GunTouch>("Target");
        var clip = s.Get<Engine.Animation>("Gun");
        for (int i = 1; i <= 3; i++)
        {
            // No frame runs between the presses, so the earlier shots still stand at the spawn
            // point and the count grows by exactly one per press.
            MethodCaller.Call(gun, "OnMouseDown", null);
            Assert.True(clip.IsPlaying("Game Gun Boom Left"));
            var shots = EngineObject.FindObjectsOfType<BulletDirection>().Where(b => b.gameObject.activeInHierarchy).ToArray();
            Assert.Equal(i, shots.Length);
        }
        var shot = EngineObject.FindObjectsOfType<BulletDirection>().First(b => b.gameObject.activeInHierarchy);
        Assert.Equal((-1f, 0f, 5f), (shot.directionX, shot.directionY, shot.speed));
        Assert.Equal(new Vector3(1.5f, -0.5f, 0), shot.transform.position);
        // The template is turned by 30 degrees, so a zero angle shows that the shot takes its
        // rotation from the firing and not from the template.
        Assert.Equal(0f, shot.transform.rotation.eulerAngles.z, 3);
        // The shots fly left at the gun's speed.
        s.Frames(30);
        // At speed 5, half a second is about 2.5 units, from 1.5 to roughly -1. The limit of -0.5
        // leaves half a unit of slack.
        Assert.True(shot.transform.position.x < 1.5f - 2f);
    }

    [Fact]
    public void A_portal_with_one_target_always_sends_the_hero_there_and_ignores_anyone_else()
    {
        var s = new MiniScene("""
            objects:
              - name: Portal
                components: [ { TeleporterOther: { teleportTos: [There] } } ]
              - name: There
                pos: [2, 1]
                children: [ { name: Exit, pos: [0.5, 0] } ]
              - name: Hero
                tag: Player
                components: [ Rigidbody2D, { BoxCollider2D: { size: [0.3, 0.4] } } ]
              - name: Crate
                tag: Box
                components: [ Rigidbody2D, { BoxCollider2D: { size: [0.3, 0.4] } } ]
            """);
        var portal = s.Obj("Portal");
        for (int i = 0; i < 5; i++)
        {
            s.Obj("Hero").transform.position = Vector3.zero;
            MiniScene.Enter(portal, s.Obj("Hero"));
            // The hero lands on the target's Exit child, not on the target itself: (2, 1) plus the
            // local offset (0.5, 0) gives (2.5, 1). With a single target the drawn index can only
            // be 0.
            Assert.Equal(new Vector3(2.5f, 1, 0), s.Obj("Hero").transform.position);
            Assert.Equal(0, s.Get<TeleporterOther>("Portal").randomValue);
        }
        MiniScene.Enter(portal, s.Obj("Crate"));
        Assert.Equal(Vector3.zero, s.Obj("Crate").transform.position);
    }
}
