/*
 * Plays levels 145 to 150 through a LevelRoom built for one level, stepping it by frames or
 * seconds and reading the results back from the scene's objects. The hero is put somewhere, a
 * touch is faked or a script's handler is called, and frames must then run before scripts and
 * physics show their answer. Steps within a test share one room, so each starts from the state the
 * last one left. A death in level 147 reloads the room, so objects must be looked up again
 * afterwards; in the other tests that cause one, references taken before the death stay in use.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 145 to 150 in the real game scene: each trick is needed, and the page's edge cases.</summary>
public class Levels145_150Tests
{
    /// <summary>
    /// Each number runs as a case of its own, and the shared check in LevelRoutes does the playing.
    /// </summary>
    [Theory]
    [InlineData(145)]
    [InlineData(146)]
    [InlineData(147)]
    [InlineData(148)]
    [InlineData(149)]
    [InlineData(150)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_150_the_lever_sends_the_lift_once_to_the_right_platforms_height_and_a_death_puts_it_back_for_another_run()
    {
        var r = new LevelRoom(150);
        var lift = r.gs.platformLeft!;
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        // The lift must carry the one-way script and not the down-and-up one, or it would not stay
        // at the height checked below.
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        var down = lift.GetComponent<PlatformLeftActivationDown>()!;
        float rightY = r.gs.platformRight!.transform.position.y;
        // The target height is read from the right platform in the scene rather than written as a
        // number, so the two must agree wherever that platform stands.
        Assert.Equal(new Vector2(-2.03f, rightY), down.targetPos);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Up Spins")!.gameObject.activeSelf);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Collider Up")!.gameObject.activeSelf);
        Assert.True(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Down Spins")!.gameObject.activeSelf);
        Assert.True(r.gs.platformLeftOff);

        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(3);
        Assert.Equal(new Vector2(-2.03f, rightY), LevelRoom.Xy(lift));
        Assert.False(motion.enableMotion);
        // The lift has already arrived; three more seconds would show it if it set off again or
        // turned back.
        r.Seconds(3);
        Assert.Equal(new Vector2(-2.03f, rightY), LevelRoom.Xy(lift));

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
        Assert.False(motion.enableMotion);
        // Without a new touch the lift must still rest at 1.1, which shows that the death stopped
        // the motion as well as moving the lift.
        r.Seconds(2);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(3);
        Assert.Equal(new Vector2(-2.03f, rightY), LevelRoom.Xy(lift));
    }

    [Fact]
    public void Level_150_a_bright_beam_takes_the_hero_only_while_he_runs_and_a_death_brings_every_beam_back_bright()
    {
        var r = new LevelRoom(150);
        var beams = new[] { "Camera Floor", "Camera Right", "Camera Middle" }
            .Select(c => r.Obj($"Additional/CamerasPatrolHero/{c}/Beam")).ToArray();
        // The objects are all named Beam, so the parent's name is passed as the message to tell
        // which camera failed.
        Assert.All(beams, b => Assert.True(b.GetComponent<CameraRay>()!.activateHeroRun, b.transform.parent!.name));
        var floor = beams[0];
        var hero = r.Hero.GetComponent<HeroController>()!;
        // Standing in the bright floor beam he is safe; the moment he runs, it takes him.
        r.Hero.transform.position = new Vector3(0.9f, -2.0f, 0);
        r.Frames(30);
        // Surviving proves something only if the beam is still bright after these 30 frames, so
        // its alpha is checked before the hero.
        Assert.True(floor.GetComponent<SpriteRenderer>()!.color.a >= 0.5f);
        Assert.True(r.Hero.activeSelf);
        Assert.False(floor.CompareTag(CameraRay.Deadly));
        hero.moveInput = 1;
        r.Frames(3);
        // He stood at 0.9, so an x near -3 after three frames means he died and was put back at
        // the start; he is not left inactive here.
        Assert.InRange(r.Hero.transform.position.x, -3.2f, -2.8f);

        // Faded below half, the beam lets him run through it.
        hero.moveInput = 0;
        var ray = floor.GetComponent<CameraRay>()!;
        // Waits up to 600 frames for the fade. Stopping at 0.45 rather than 0.5 leaves a margin
        // below the brightness at which the beam takes a runner.
        for (int i = 0; i < 600 && ray.colorRay.a >= 0.45f; i++) r.Frames(1);
        r.Hero.transform.position = new Vector3(0.4f, -2.0f, 0);
        hero.moveInput = 1;
        r.Frames(20);
        // From 0.4 he must get beyond 0.6 in 20 frames; a death would have sent him back to about
        // -3.
        Assert.True(r.Hero.transform.position.x > 0.6f, "he runs on through the faded beam");
        hero.moveInput = 0;

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.All(beams, b => Assert.True(b.GetComponent<SpriteRenderer>()!.color.a > 0.95f, b.transform.parent!.name));
    }

    [Fact]
    public void Level_147_the_spikes_come_out_while_the_hero_stands_on_the_lever_stay_out_and_a_final_death_puts_them_back()
    {
        var r = new LevelRoom(147);
        var spikes = r.Obj("Additional/SpinesActiveOut");
        var rod = r.gs.rod!;
        // With once set, a death is final and loads the room again, which the end of this test
        // relies on.
        Assert.True(r.Death.once);
        Assert.NotNull(rod.GetComponent<RodSwitch>());
        Assert.NotNull(rod.GetComponent<RodActivationPlatformLeft>());
        Assert.Same(spikes, rod.GetComponent<RodSpinesActiveOut>()!.spinesActiveOut);
        // Two seconds with nobody on the lever show that the spikes do not come out on a timer.
        r.Seconds(2);
        Assert.False(spikes.activeSelf);

        // The hero on the lever: the spikes come out armed, and the lever starts the lift as ever.
        r.Hero.transform.position = rod.transform.position + new Vector3(0, 0.2f, 0);
        // The hero was placed on the lever rather than passed to Touch, so frames must run for the
        // overlap to be noticed.
        r.Frames(10);
        Assert.True(spikes.activeSelf);
        Assert.True(rod.transform.Find("Element Rod Up On")!.gameObject.activeSelf);
        Assert.True(r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!.enableMotion);
        foreach (var spike in spikes.transform.Children)
        {
            Assert.True(spike.gameObject.CompareTag("Spin"), spike.gameObject.name);
            Assert.True(spike.gameObject.GetComponent<BoxCollider2D>()!.isTrigger);
        }
        // Off the lever again: the spikes must not depend on his staying there.
        r.Hero.transform.position = new Vector3(-3.03f, -0.87f, 0);
        r.Seconds(3);
        Assert.True(spikes.activeSelf);

        // Onto the spikes: the death is final, and the reloaded room has them hidden again.
        r.Hero.transform.position = spikes.transform.position + new Vector3(0, 0.2f, 0);
        r.Frames(5);
        Assert.False(r.Hero.activeSelf);
        // The reload comes about two seconds after the death, so the wait is a little longer;
        // loads then counts the first load and this one.
        r.Seconds(2.2f);
        Assert.Equal(2, r.loads);
        // Looked up afresh, because the spikes variable still refers to the object of the room
        // before the reload.
        Assert.False(r.Obj("Additional/SpinesActiveOut").activeSelf);
    }

    [Fact]
    public void Level_149_the_saw_flies_its_closed_course_kills_on_touch_and_a_death_puts_it_back_at_its_start()
    {
        // Only one frame is run at the start, so that the saw is caught close to the beginning of
        // its course.
        var r = new LevelRoom(149, frames: 1);
        Assert.Equal(new Vector2(-2.98f, -0.86f), LevelRoom.Xy(r.Hero));
        Assert.Equal(new Vector3(-2.98f, -0.86f, 0), r.Death.heroPosStart);
        var course = r.Obj("Additional/FlyingStoneTrajectory").GetComponent<FlyingStoneTrajectory>()!;
        var saw = r.Obj("Additional/FlyingStoneTrajectory/Saw");
        Assert.Equal(13, course.targetPos.Length);
        Assert.True(saw.CompareTag("Spin"));
        var start = LevelRoom.Xy(saw);

        // It passes every point of its course in order and comes round to the first again.
        var seen = new List<int>();
        // At most eight seconds. Fifteen entries make one full round: 0 to 13 are fourteen, and
        // the 0 after them shows that the course closes.
        for (int i = 0; i < 60 * 8 && seen.Count < 15; i++)
        {
            r.Frames(1);
            // An index is noted only when it differs from the last one noted, so the many frames
            // spent flying to one point give a single entry.
            if (seen.Count == 0 || seen[^1] != course.countTarget) seen.Add(course.countTarget);
        }
        // Point 12 reached, the index stands at 13 for a frame and is taken as 0.
        Assert.Equal(Enumerable.Range(0, 14).Append(0), seen);
        Assert.True(r.Hero.activeSelf);

        // The saw on the hero: a death, and the saw starts its course again from where it began.
        r.Hero.transform.position = saw.transform.position;
        r.Frames(3);
        Assert.Equal(-2.98f, r.Hero.transform.position.x, 1);
        Assert.Equal(course.speedStandart, course.Speed);
        // The start was read after one frame and the saw flies on after its reset, so the places
        // are compared within 0.2 and not exactly.
        Assert.True(Vector2.Distance(start, LevelRoom.Xy(saw)) < 0.2f, "the saw is back at its start");
        Assert.InRange(course.countTarget, 0, 1);
    }

    [Fact]
    public void Level_148_no_key_or_lever_and_the_door_is_a_blast_target_that_a_bomb_dropped_in_front_of_it_opens()
    {
        var r = new LevelRoom(148);
        var door = r.gs.door!;
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.rod!.activeSelf);
        Assert.True(door.CompareTag("Door"));
        Assert.Equal(2, door.layer);
        var box = door.GetComponent<BoxCollider2D>()!;
        Assert.True(box.isTrigger);
        Assert.Equal(new Vector2(0.2187662f, 1.011613f), box.size);
        Assert.Equal(new Vector2(-0.001762152f, -0.008520007f), box.offset);

        var dropper = r.Obj("Additional/HeroCastBomb/Bomb Dropper");
        // Searches the scene's root objects anew at each call, so the count follows bombs as they
        // are dropped and as they go off.
        GameObject[] Bombs() => r.rt.ActiveScene.RootObjects.Where(o => o.GetComponent<BombBurst>() != null).ToArray();
        // Far from the door, the blast opens nothing (and the dropper follows the hero about).
        r.Hero.transform.position = new Vector3(-1.5f, -2.0f, 0);
        r.Frames(2);
        Assert.Equal(LevelRoom.Xy(r.Hero), LevelRoom.Xy(dropper));
        // The click handler is called by name, so the test needs no pointer over the dropper.
        MethodCaller.Call(dropper.GetComponent<BombPut>()!, "OnMouseDown", null);
        Assert.Single(Bombs());
        r.Hero.transform.position = new Vector3(0.5f, -2.0f, 0);
        r.Seconds(4);
        // No bomb left means that it has gone off, so the shut door below is due to the distance
        // and not to a fuse still burning.
        Assert.Empty(Bombs());
        Assert.True(DoorActivation.IsShut(door));

        // Dropped at the door, facing it: the blast opens the door and puts out the door's trigger.
        r.Hero.transform.position = new Vector3(2.7f, -2.0f, 0);
        r.Frames(2);
        MethodCaller.Call(dropper.GetComponent<BombPut>()!, "OnMouseDown", null);
        // The hero leaves the bomb at the door and waits 2.2 away from it, so that he outlives the
        // blast.
        r.Hero.transform.position = new Vector3(0.5f, -2.0f, 0);
        r.Seconds(4);
        Assert.False(DoorActivation.IsShut(door));
        Assert.False(box.enabled);
        Assert.True(r.Hero.activeSelf);

        // A death shuts the door again and gives it back its trigger for the next bomb.
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.True(box.enabled);
        Assert.True(DoorActivation.IsShut(door));
    }

    [Fact]
    public void Level_146_each_glow_of_the_tune_lights_the_note_to_take_next_and_the_five_in_that_order_open_the_door()
    {
        var r = new LevelRoom(146);
        Assert.False(r.gs.keyObject!.activeSelf);
        var music = r.Obj("Additional/BumblebeeMusic").GetComponent<BumblebeeMusic>()!;
        var joystick = r.Obj("Canvas Game/Joystick");
        // The right button is hidden while the tune plays and comes back when it is over, which
        // keeps the player from running on before then.
        Assert.False(joystick.transform.Find("Button Right")!.gameObject.activeSelf);
        Assert.True(r.Obj("Additional/BumblebeeMusic/Bumblebee").GetComponent<Animator>()!.GetBool("Bumblebee Music"));

        // The glows in the order the tune lights them.
        var lit = new List<GameObject>();
        for (int f = 0; f < 60 * 12; f++)
        {
            r.Frames(1);
            var on = music.notesBumblebee.Where(g => g.activeSelf).ToArray();
            Assert.True(on.Length <= 1);
            // A glow is noted once for as long as it stays lit. Two glows in a row of the same
            // note would count as one, so the five expected below rely on neighbouring notes of
            // the tune being different.
            if (on.Length == 1 && (lit.Count == 0 || lit[^1] != on[0])) lit.Add(on[0]);
        }
        Assert.Equal(5, lit.Count);
        Assert.True(joystick.transform.Find("Button Right")!.gameObject.activeSelf);

        // Taking each harmless note in turn: it stands where the tune's glow of that turn stood.
        for (int k = 0; k < 5; k++)
        {
            // The note to take next is the one still shown without the Spin tag; there must be
            // exactly one at each turn.
            var next = music.notes.Where(n => n.activeSelf && !n.CompareTag("Spin")).ToArray();
            Assert.Single(next);
            // Glows and notes are separate objects, so they are matched by where they stand.
            Assert.Equal(LevelRoom.Xy(lit[k]), LevelRoom.Xy(next[0]));
            // Checked before each note is taken, so the door cannot have opened on fewer than
            // five.
            Assert.True(DoorActivation.IsShut(r.gs.door!));
            LevelRoom.Touch(next[0], "Player");
            Assert.False(next[0].activeSelf);
        }
        r.Frames(2);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
    }

    [Fact]
    public void Level_146_a_note_out_of_turn_kills_and_the_tune_is_shown_again_with_every_note_back()
    {
        var r = new LevelRoom(146);
        var music = r.Obj("Additional/BumblebeeMusic").GetComponent<BumblebeeMusic>()!;
        // Eleven seconds let the tune finish before a note is touched. The first to take is
        // notes[1], the only harmless one at the start.
        r.Seconds(11);
        LevelRoom.Touch(music.notes[1], "Player");
        // The last note of the tune, out of turn (it names no note after it, so what lands on it changes nothing).
        var wrong = music.notes[0];
        Assert.True(wrong.CompareTag("Spin"));
        r.Hero.transform.position = wrong.transform.position;
        r.Frames(3);
        Assert.InRange(r.Hero.transform.position.x, -3.2f, -2.8f);
        r.Frames(2);
        // This includes notes[1], which was taken before the death and has to come back.
        Assert.All(music.notes, n => Assert.True(n.activeSelf));
        Assert.False(music.notes[1].CompareTag("Spin"));
        Assert.Equal(4, music.notes.Count(n => n.CompareTag("Spin")));
        Assert.False(r.Obj("Canvas Game/Joystick/Button Right").activeSelf);
        // The tune has restarted and two more frames have run, so it may already have made its
        // first step.
        Assert.InRange(music.Step, 0, 1);
    }

    [Fact]
    public void Level_145_the_column_shuts_the_floor_off_until_a_run_clears_it_and_a_death_brings_it_back()
    {
        var r = new LevelRoom(145);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(9, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        var column = r.Obj("Additional/ThreeInRawBoxColors/Column");
        // Places are numbered from 1 but the array from 0, so boxes[0] is the box in Place 1. The
        // objects are kept because they are needed again once hidden.
        var boxes = Enumerable.Range(1, 5).Select(i => column.transform.Find($"Place {i}")!.GetChild(0).gameObject).ToArray();
        Assert.Equal(new[] { "BoxRed", "BoxBlue", "BoxGreen", "BoxBrown", "BoxBlue" }, boxes.Select(b => b.name));

        // Running right along the floor, the hero is stopped by the column.
        var hero = r.Hero.GetComponent<HeroController>()!;
        r.Hero.transform.position = new Vector3(0.9f, -2.0f, 0);
        hero.moveInput = 1;
        r.Seconds(2);
        hero.moveInput = 0;
        Assert.True(r.Hero.transform.position.x < 2.38f, "the column stops him short of the door");

        // All five tapped to blue vanish at once; the way to the door is open.
        foreach (var (box, presses) in new[] { (3, 3), (0, 1), (2, 2) })
            for (int k = 0; k < presses; k++) boxes[box].GetComponent<BoxSwitchColor>()!.Press();
        // A press steps green to red, blue, brown and back to green. Three presses take the brown
        // box to blue, one the red box, two the green box. The green one in the middle goes last:
        // before it the column reads blue, blue, green, blue, blue, with no run of three, so its
        // second press completes all five together.
        Assert.All(boxes, b => Assert.False(b.activeSelf));
        hero.moveInput = 1;
        r.Seconds(1);
        hero.moveInput = 0;
        Assert.True(r.Hero.transform.position.x > 2.6f, "he runs on to the door, past where the column stood");

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.All(boxes, b => Assert.True(b.activeSelf));
        // The palette names of the first colours, Place 1 first; the brown box starts in the
        // colour called wood.
        var first = new[] { "gemRed", "gemBlue", "gemGreen", "wood", "gemBlue" };
        for (int i = 0; i < 5; i++)
        {
            Assert.True(Palette.TryGet(first[i], out var c));
            Assert.Equal(c, BoxSwitchColor.Tint(boxes[i])!.color);
        }
    }
}
