using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 151 to 155 on their own: the rocket spider and its homing rockets, and the arrow
/// and colour rhythm games.</summary>
public class Levels151_155MechanicsTests
{
    const string SpiderScene = """
        objects:
          - { name: Target, pos: [-3, -2] }
          - name: Door
            components: [ DoorActivation, Animation ]
            children: [ { name: Leaf } ]
          - name: Spider
            pos: [1, 1.5]
            components: [ { SpiderShootRocket: { target: Target, door: Door, rocket: "@Rocket", key: "@Key", spawnRocket: ./Mouth/Muzzle, rotateSpiderMouth: ./Mouth, spiderMouth: ./Mouth, keyActivate: KEYS } } ]
            children:
              - name: Mouth
                components: [ { Animator: { controller: Rocket Spider Mouth } } ]
                children: [ { name: Muzzle, pos: [0, -0.4] } ]
        templates:
          - name: Rocket
            components: [ { RocketBoom: { bombFlash: "@Blast" } } ]
          - name: Blast
            tag: Spin
            components: [ { BombFlashOpenDoor: { spinActivate: true } } ]
          - name: Key
            children:
              - name: Key Pickup
                components: [ { BoxCollider2D: { isTrigger: true } }, KeyVanish ]
        """;

    static MiniScene Spider(bool keys) => new(SpiderScene.Replace("KEYS", keys ? "true" : "false"));

    static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp((a.x * b.x + a.y * b.y) / (a.magnitude * b.magnitude), -1f, 1f)) * 57.29578f;

    static int Rockets => EngineObject.FindObjectsOfType<RocketBoom>().Count;
    static int Keys => EngineObject.FindObjectsOfType<KeyVanish>().Count;

    /// <summary>Runs until the spider has fired <paramref name="shots"/> more times (one every 4 s and a frame).</summary>
    static void Shots(MiniScene s, int shots) => s.Frames(shots * 242);

    [Fact]
    public void The_plain_spider_fires_a_rocket_every_4_s_and_its_count_stops_at_five()
    {
        var s = Spider(keys: false);
        var spider = s.Get<SpiderShootRocket>("Spider");
        s.Frames(238);
        Assert.Equal(0, Rockets);
        s.Frames(3);
        Assert.Equal(1, Rockets);
        Shots(s, 7);
        Assert.Equal(8, Rockets);
        Assert.Equal(0, Keys);
        Assert.Equal(5, spider.counterRocket);
        Assert.False(spider.KeyShoot);
    }

    [Fact]
    public void The_key_spider_spits_the_key_for_the_sixth_shot_and_a_rocket_while_that_key_is_still_about()
    {
        var s = Spider(keys: true);
        var spider = s.Get<SpiderShootRocket>("Spider");
        Shots(s, 5);
        Assert.Equal((5, 0, 5), (Rockets, Keys, spider.counterRocket));
        Shots(s, 1);
        Assert.Equal((5, 1, 0), (Rockets, Keys, spider.counterRocket));
        // The copy's pickup opens the spider's door and came out at the muzzle.
        var key = spider.currentKey!;
        Assert.Same(s.Get<DoorActivation>("Door"), key.transform.GetChild(0).GetComponent<KeyVanish>()!.door);
        Assert.Equal(s.Obj("Spider/Mouth/Muzzle").transform.position.x, key.transform.position.x, 3);

        // Taken, the key is only hidden: the next sixth shot is a rocket and the count starts again.
        key.transform.GetChild(0).gameObject.SetActive(false);
        Shots(s, 6);
        Assert.Equal((11, 0), (Rockets, spider.counterRocket));
        Assert.Same(key, spider.currentKey);
    }

    [Fact]
    public void A_death_puts_the_timers_back_and_takes_the_key_spiders_count_and_key_but_leaves_rockets_in_flight()
    {
        var s = Spider(keys: true);
        var spider = s.Get<SpiderShootRocket>("Spider");
        Shots(s, 6);
        Assert.Equal((5, 1), (Rockets, Keys));
        Shots(s, 2);
        s.Frames(120);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(2);
        Assert.Equal((0, false, 0), (spider.counterRocket, spider.KeyShoot, Keys));
        Assert.Null(spider.currentKey);
        Assert.Equal(7, Rockets);
        // The countdown started over: the next shot is 4 s after the death, not 2.
        s.Frames(200);
        Assert.Equal(7, Rockets);
        s.Frames(40);
        Assert.Equal(8, Rockets);
    }

    [Fact]
    public void The_mouth_opens_for_a_shot_and_shuts_0_4_s_later_and_follows_the_target()
    {
        var s = Spider(keys: false);
        var mouth = s.Get<Animator>("Spider/Mouth");
        s.Frames(241);
        Assert.True(mouth.GetBool(SpiderShootRocket.MouthOpen));
        s.Frames(26);
        Assert.False(mouth.GetBool(SpiderShootRocket.MouthOpen));
        // Its lower side points at the target, down and to the left.
        var m = s.Obj("Spider/Mouth").transform;
        var down = m.TransformPoint(new Vector3(0, -1, 0)) - m.position;
        var toTarget = s.Obj("Target").transform.position - m.position;
        Assert.True(Degrees(down, toTarget) < 0.5f, $"the mouth is {Degrees(down, toTarget)} degrees off");
    }

    [Fact]
    public void A_rocket_homes_on_its_target_at_1_unit_a_second_and_bursts_on_anything_into_a_harmless_blast()
    {
        var s = Spider(keys: false);
        Shots(s, 1);
        var rocket = EngineObject.FindObjectsOfType<RocketBoom>().Single();
        var target = s.Obj("Target").transform;
        float before = (rocket.transform.position - target.position).magnitude;
        s.Frames(60);
        Assert.Equal(before - 1f, (rocket.transform.position - target.position).magnitude, 2);
        // The target moves; the rocket turns after it.
        target.position = new Vector3(3, -2, 0);
        s.Frames(2);
        var down = rocket.transform.TransformPoint(new Vector3(0, -1, 0)) - rocket.transform.position;
        Assert.True(Degrees(down, target.position - rocket.transform.position) < 0.5f);

        var at = rocket.transform.position;
        MiniScene.Enter(rocket.gameObject, s.Obj("Door"));
        s.Frames(1);
        Assert.Equal(0, Rockets);
        var blast = EngineObject.FindObjectsOfType<BombFlashOpenDoor>().Single();
        Assert.False(blast.spinActivate);
        Assert.False(blast.CompareTag("Spin"));
        Assert.Equal(at.x + 0.039f, blast.transform.position.x, 3);
        Assert.Equal(at.y + 0.326f, blast.transform.position.y, 3);
    }

    static string Mark(string name, float x, float y = 0) =>
        $"      - {{ name: {name}, pos: [{x}, {y}], components: [ {{ Rigidbody2D: {{ bodyType: Kinematic }} }}, {{ BoxCollider2D: {{ size: [0.3, 0.3], isTrigger: true }} }}, ScaleArrowMove ], " +
        "children: [ { name: Sign, components: [ SpriteRenderer ] } ] }\n";

    static MiniScene Dance(string marks, int count) => new(
        "objects:\n" + MiniScene.Door("Door") + "\n" +
        "  - name: Spawn\n" +
        "    children:\n" + (marks == "" ? "      []\n" : marks) +
        "  - name: Square\n" +
        $"    components: [ {{ BoxCollider2D: {{ size: [0.4, 0.4], isTrigger: true }} }}, {{ ScaleSquare: {{ door: Door, spawn: Spawn, ScaleArrow: \"@Mark\", count: {count} }} }} ]\n" +
        "templates:\n" + Mark("Mark", 0).Replace("      - ", "  - "));

    [Fact]
    public void A_held_button_takes_its_kind_on_the_first_step_in_the_frame_and_judges_two_marks_there_apart()
    {
        // A right arrow and an arrow up side by side reach the frame together; right is held from the start.
        var s = Dance(Mark("Right", -0.5f, 0.05f) + Mark("Up", -0.5f, -0.05f), count: 0);
        var square = s.Get<ScaleSquare>("Square");
        square.Right();
        var right = s.Obj("Spawn/Right");
        var up = s.Obj("Spawn/Up");
        float lastX = right.transform.position.x;
        for (int f = 0; f < 60 && right != null; f++)
        {
            lastX = right.transform.position.x;
            s.Frames(1);
        }
        Assert.True(right == null, "the held button should take the arrow");
        // Taken in the step its right edge first crossed into the frame (a frame's move is under 0.02).
        Assert.InRange(lastX + 0.15f, -0.2f - 0.02f, -0.2f + 0.02f);
        Assert.True(up != null);
        Assert.Equal(2, square.moveDirectionLocal);
        // Holding right for good: the arrow up passes through and out of the frame untouched.
        s.Frames(60);
        Assert.True(up != null);
        Assert.True(up.transform.position.x > 0.35f);
    }

    [Fact]
    public void The_door_opens_only_once_every_mark_has_been_sent_and_taken()
    {
        var s = Dance("", count: 3);
        var square = s.Get<ScaleSquare>("Square");
        var spawn = s.Obj("Spawn").transform;
        var leaf = s.Obj("Door").transform.GetChild(0);
        var seen = new HashSet<Transform>();
        bool shutWithMarkOut = false;
        for (int f = 0; f < 60 * 8; f++)
        {
            // The player presses the button of the mark in the frame, and lets go when none is there.
            var inFrame = Enumerable.Range(0, spawn.childCount).Select(spawn.GetChild).FirstOrDefault(m => MathF.Abs(m.position.x) < 0.3f);
            square.moveDirection = inFrame == null ? -1 : ScaleSquare.KindOf(inFrame.name);
            if (inFrame != null) seen.Add(inFrame);
            s.Frames(1);
            if (square.count == 0 && spawn.childCount > 0 && leaf.localScale.y == 1f) shutWithMarkOut = true;
        }
        Assert.Equal(3, seen.Count);
        Assert.True(shutWithMarkOut, "the last mark in flight should keep the door shut");
        Assert.True(square.DoorOpened);
        Assert.Equal(0f, leaf.localScale.y);
    }

    [Theory]
    [InlineData(0, "Left", 90f)]
    [InlineData(1, "Right", -90f)]
    [InlineData(2, "Up", 0f)]
    public void Marks_are_named_by_kind_their_arrows_turned_and_they_slide_right_from_the_strips_start(int kind, string name, float turn)
    {
        Assert.Equal(name, ScaleSquare.Kind(kind));
        Assert.Equal(kind, ScaleSquare.KindOf(name));
        var s = Dance("", count: 60);
        var spawn = s.Obj("Spawn").transform;
        for (int f = 0; f < 60 * 90 && (spawn.childCount == 0 || spawn.GetChild(0).name != name); f++)
        {
            if (spawn.childCount > 0) EngineObject.Destroy(spawn.GetChild(0).gameObject);
            s.Frames(1);
        }
        var mark = spawn.GetChild(0);
        Assert.Equal(turn, mark.GetChild(0).localRotation.eulerAngles.z is var z && z > 180 ? z - 360 : z, 2);
        float x = mark.position.x;
        Assert.InRange(x, -1.01f, -0.98f);
        Assert.Equal(-0.025f, mark.position.y, 3);
        s.Frames(30);
        Assert.Equal(x + 0.5f, mark.position.x, 2);
    }

    [Fact]
    public void The_colour_game_sends_a_coloured_mark_every_4_s_and_its_floor_buttons_hold_their_colour_while_stood_on()
    {
        var s = new MiniScene("""
            objects:
              - name: Spawn
              - name: Square
                components: [ { ScaleSquareColor: { spawn: Spawn, ScaleArrow: "@Mark", colorRed: "#ff0000", colorGreen: "#00ff00", colorViolete: "#8000ff" } } ]
              - name: Green
                components: [ { BoxCollider2D: { isTrigger: true } }, { ScaleButtonColor: { scaleSquareColor: Square } } ]
              - { name: Hero, tag: Player, components: [ BoxCollider2D ] }
              - { name: Box, components: [ BoxCollider2D ] }
            templates:
              - name: Mark
                components: [ ScaleArrowMove ]
                children: [ { name: Sign, components: [ SpriteRenderer ] } ]
            """);
        var square = s.Get<ScaleSquareColor>("Square");
        var spawn = s.Obj("Spawn").transform;
        s.Frames(238);
        Assert.Equal(0, spawn.childCount);
        s.Frames(4);
        Assert.Equal(1, spawn.childCount);
        var mark = spawn.GetChild(0);
        var colour = mark.GetChild(0).GetComponent<SpriteRenderer>()!.color;
        var want = ScaleSquareColor.KindOf(mark.name) switch { 0 => square.colorRed, 1 => square.colorGreen, _ => square.colorViolete };
        Assert.True(colour == want, $"{mark.name} is drawn {colour}");
        Assert.Equal(-0.033f, mark.position.y, 3);

        var button = s.Obj("Green");
        void Call(string step, string who)
        {
            foreach (var c in button.GetComponents<Script>()) MethodCaller.Call(c, step, s.Get<BoxCollider2D>(who));
        }
        Call("OnTriggerStay2D", "Box");
        Assert.Equal(-1, square.moveDirection);
        Call("OnTriggerStay2D", "Hero");
        Assert.Equal(1, square.moveDirection);
        Call("OnTriggerExit2D", "Hero");
        Assert.Equal(-1, square.moveDirection);
    }
}
