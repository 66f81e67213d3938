/*
 * Runs SpawnBullet, RodActivateBoxs and RodClickActivatePlatformLeft in tiny scenes written as
 * text, so that a failure points at the component and not at a level. A test builds a MiniScene,
 * steps it at about 60 frames a second and then reads fields and active flags. The gun tests share
 * ShotFrames, which finds the shots from the gun's countdown, and Shells, which lists the active
 * shells. The lever and box tests raise the static death signal themselves, as their scenes hold
 * no hero.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 173 to 178 on their own: the timed gun and the box level's restorer.</summary>
public class Levels173_178MechanicsTests
{
    /// <summary>
    /// The text of fields is pasted straight after "gun: Gun", so it must be empty or start with a
    /// comma, as in ", timeSuccession: 1".
    /// </summary>
    static MiniScene Gun(string fields) => new($$"""
        objects:
          - name: Gun
            components: [ Animation ]
            children:
              - name: Barrel
              - { name: Flash, active: false }
              - name: Muzzle
                pos: [1, 2]
                components: [ { SpawnBullet: { bullet: "@Shell", gun: Gun{{fields}} } } ]
        templates:
          - name: Shell
            components: [ { BulletDirection: { timerDestroy: 0.5 } } ]
        """);

    static BulletDirection[] Shells() => EngineObject.FindObjectsOfType<BulletDirection>().Where(b => b.gameObject.activeInHierarchy).ToArray();

    /// <summary>The frames at which the gun fired within the first <paramref name="frames"/> frames.</summary>
    static List<int> ShotFrames(MiniScene s, int frames, string path = "Gun/Muzzle")
    {
        var shots = new List<int>();
        var gun = s.Get<SpawnBullet>(path);
        // Before its first frame the countdown is not set yet.
        float left = float.NaN;
        for (int f = 1; f <= frames; f++)
        {
            s.Frames();
            // The countdown falls and is set back up at a shot, so a rise of more than half a
            // second marks one; a period must therefore be well over half a second. The first
            // frame compares with NaN, which gives false, so it never counts as a shot.
            if (gun.boom && gun.TimeLeft > left + 0.5f) shots.Add(f);
            left = gun.TimeLeft;
        }
        return shots;
    }

    [Fact]
    public void With_the_defaults_the_gun_waits_a_second_fires_a_second_later_and_then_every_three_seconds()
    {
        var s = Gun("");
        var gun = s.Get<SpawnBullet>("Gun/Muzzle");
        s.Frames(50);
        Assert.False(gun.boom);
        // Frame numbers count from this call, hence the 50 added below. Shots near frames 120, 300
        // and 480 of the scene fit in its 650 frames, and the next, near 660, does not.
        var shots = ShotFrames(s, 600);
        Assert.True(gun.boom);
        Assert.Equal(3, shots.Count);
        Assert.InRange(shots[0] + 50, 119, 123);
        Assert.InRange(shots[1] - shots[0], 179, 181);
        Assert.InRange(shots[2] - shots[1], 179, 181);
    }

    [Fact]
    public void A_gun_firing_from_the_start_without_a_delay_fires_first_after_its_period()
    {
        var s = Gun(", boom: true, timerWaitStart: 0, timeSuccession: 1.5");
        var shots = ShotFrames(s, 200);
        Assert.InRange(shots[0], 89, 92);
        Assert.InRange(shots[1] - shots[0], 89, 91);
    }

    [Fact]
    public void Each_shot_replays_the_guns_clip_and_leaves_a_shell_at_the_muzzle_with_the_guns_codes_and_speed()
    {
        var s = Gun(", timerWaitStart: 0.1, timeSuccession: 1, speedBullet: 2.5, directionY: -1");
        var clip = s.Get<Engine.Animation>("Gun");
        // The wait of 0.1 seconds and the second after it end near frame 66, so 70 frames hold one
        // shot and leave the shell about four frames old. At speed 2.5 it has then dropped about
        // 0.17 from height 2.
        var shots = ShotFrames(s, 70);
        Assert.Single(shots);
        var shell = Assert.Single(Shells());
        Assert.True(clip.IsPlaying("Game Gun Boom Left"));
        Assert.Equal((0f, -1f, 2.5f), (shell.directionX, shell.directionY, shell.speed));
        // Made at the muzzle with no turn, it then flies straight down.
        Assert.Equal(Quaternion.identity, shell.transform.rotation);
        Assert.Equal(1f, shell.transform.position.x, 3);
        Assert.InRange(shell.transform.position.y, 1.8f, 2f);
        // Twelve frames more make about 16, a drop of some 0.67 to height 1.33, and still fall
        // short of the shell's life of 30 frames.
        s.Frames(12);
        Assert.Equal(1f, shell.transform.position.x, 3);
        Assert.True(shell.transform.position.y < 1.6f);
    }

    [Fact]
    public void With_no_speed_the_shells_stand_at_the_gun_until_their_life_runs_out()
    {
        var s = Gun(", timerWaitStart: 0.1, timeSuccession: 10, directionY: 1");
        ShotFrames(s, 70);
        var shell = Assert.Single(Shells());
        var at = LevelRoom.Xy(shell.gameObject);
        // At about 24 frames old the shell is still there; the next 15 take it past its 30.
        s.Frames(20);
        Assert.Equal(at, LevelRoom.Xy(shell.gameObject));
        s.Frames(15);
        Assert.Empty(Shells());
    }

    [Fact]
    public void A_gun_with_no_shell_to_copy_still_recoils_and_keeps_its_rhythm()
    {
        var s = new MiniScene("""
            objects:
              - name: Gun
                components: [ Animation, { SpawnBullet: { gun: Gun, timerWaitStart: 0.1, timeSuccession: 1 } } ]
                children: [ { name: Barrel }, { name: Flash, active: false } ]
            """);
        // SpawnBullet sits on the gun itself here, hence the other path. Shots near frames 66, 126
        // and 186 make three.
        var shots = ShotFrames(s, 200, "Gun").Count;
        Assert.Equal(3, shots);
        Assert.Empty(Shells());
    }

    [Fact]
    public void The_box_restorer_hides_the_boxes_and_both_colliders_and_springs_its_lever_back_after_a_death_only()
    {
        var s = new MiniScene("""
            objects:
              - name: Restorer
                components: [ { RodActivateBoxs: { rod: Lever, activateBoxCollider: Trigger Colliders, boxsCollider: Box Colliders, boxs: [Box 1, Box 2] } } ]
              - name: Lever
                components: [ { RodSwitch: { rodOff: Lever/Off, rodOn: Lever/On } } ]
                children: [ { name: Off, active: false }, { name: On } ]
              - { name: Box 1 }
              - { name: Box 2 }
              - { name: Trigger Colliders }
              - { name: Box Colliders }
            """);
        string[] pieces = { "Box 1", "Box 2", "Trigger Colliders", "Box Colliders" };
        // The pieces must start shown and the lever on, or the checks after the death would prove
        // nothing.
        s.Frames(3);
        Assert.All(pieces, p => Assert.True(s.Obj(p).activeSelf, p));
        Assert.True(s.Obj("Lever/On").activeSelf);

        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.All(pieces, p => Assert.False(s.Obj(p).activeSelf, p));
        Assert.True(s.Obj("Lever/Off").activeSelf && !s.Obj("Lever/On").activeSelf);
        // Shown again by the level, they stay until the next death.
        foreach (var p in pieces) s.Obj(p).SetActive(true);
        s.Frames(3);
        Assert.All(pieces, p => Assert.True(s.Obj(p).activeSelf, p));
    }

    [Fact]
    public void The_finger_lever_that_leaves_the_death_to_the_box_restorer_does_not_spring_back_by_itself()
    {
        var s = new MiniScene("""
            objects:
              - name: Lever
                components: [ { RodClickActivatePlatformLeft: { rodSwitch: Lever/Rod, activate: true, rodActivateBoxs: true } } ]
                children:
                  - name: Rod
                    components: [ { RodSwitch: { rodOff: Lever/Rod/Off, rodOn: Lever/Rod/On } } ]
                    children: [ { name: Off }, { name: On, active: false } ]
            """);
        s.Frames(1);
        MethodCaller.Call(s.Get<RodClickActivatePlatformLeft>("Lever"), "OnMouseDown", null);
        Assert.True(s.Obj("Lever/Rod/On").activeSelf);
        HeroDiedActivation.diedSwitchLevel.Raise();
        // No RodActivateBoxs stands in this scene to reset the rod, so an On piece still shown
        // means that the lever itself ignored the death.
        s.Frames(2);
        Assert.True(s.Obj("Lever/Rod/On").activeSelf);
    }
}
