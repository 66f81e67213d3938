/*
 * Tries the three kinds of lock panel that can guard the door: digit wheels, turning tiles and
 * moving pins. CodeLock builds a scene whose level set-up gives the door a code, Bump makes the
 * hero touch the door, which opens the panel, and the test then clicks its controls. Tiles and
 * pins reuse the same panel by switching its child objects before the bump. Success shows as a
 * closed panel and the door's opening animation, which Opening looks for.
 */
using Engine;
using Game;

namespace Game.Tests.Interface;

public class LockPanelTests
{
    const string Wheels = PanelsFixture.Castle + "/Castle/";

    /// <summary>
    /// The fixture is built without its first frame, because loading clears levelTable. Entry 5,
    /// the fixture's default level, is filled in after that and before the frame that starts the
    /// scene; set any later, the door would get no code.
    /// </summary>
    static PanelsFixture CodeLock(int code)
    {
        var f = new PanelsFixture(start: false);
        f.Director.levelTable[5] = () => f.Director.DoorCastleNumber(code);
        f.Frame();
        return f;
    }

    /// <summary>
    /// Calls the trigger handler directly, so no physics or movement is involved. It adds a new
    /// hero object per call, tagged Player.
    /// </summary>
    static void Bump(PanelsFixture f)
    {
        var leaf = f.Get<GameCastleActive>("Level/Door/Element Door");
        var hero = new GameObject("Hero") { tag = "Player" }.AddComponent<BoxCollider2D>();
        MethodCaller.Call(leaf, "OnTriggerEnter2D", hero);
    }

    /// <summary>
    /// Presses the ups first and then the downs, without running a frame in between.
    /// </summary>
    static void Turn(PanelsFixture f, string wheel, int ups, int downs = 0)
    {
        for (int i = 0; i < ups; i++) f.Click(Wheels + wheel + "/Up");
        for (int i = 0; i < downs; i++) f.Click(Wheels + wheel + "/Down");
    }

    static bool Opening(PanelsFixture f) => f.Get<Engine.Animation>("Level/Door").IsPlaying("Game Door Open");

    /// <summary>Presses like "L6 C-3 R5": six ups on the left wheel, three downs on the centre one, five ups on the right one.</summary>
    static void Presses(PanelsFixture f, string presses, Action? beforeLast = null)
    {
        // The first letter picks the wheel, with anything but L or C meaning the right one, and
        // the sign of the rest picks the direction. "C-3" becomes three presses of "Centre/Down".
        var steps = presses.Split(' ').SelectMany(p =>
        {
            string wheel = p[0] switch { 'L' => "Left", 'C' => "Centre", _ => "Right" };
            int n = int.Parse(p[1..]);
            return Enumerable.Repeat(wheel + (n < 0 ? "/Down" : "/Up"), Math.Abs(n));
        }).ToList();
        for (int i = 0; i < steps.Count; i++)
        {
            // Runs just before the final press, so a test can prove that the panel was still open
            // and no earlier combination opened the door.
            if (i == steps.Count - 1) beforeLast?.Invoke();
            f.Click(Wheels + steps[i]);
        }
    }

    /// <summary>
    /// The wheels start at 000 and read left to right, so code 9 is 009. "C-1 R9 C1" passes 090 and
    /// 099 before it reaches 009, and "C13" wraps round to 3. For code 0 the wheels already match
    /// on opening, yet it takes a press to be checked: "R1 R-1" leaves 000 and comes back.
    /// </summary>
    [Theory]
    [InlineData(9, "R9")]
    [InlineData(9, "C-1 R9 C1")]
    [InlineData(9, "L1 R9 L-1")]
    [InlineData(635, "L6 C3 R5")]
    [InlineData(635, "L-4 C13 R-5")]
    [InlineData(0, "R1 R-1")]
    public void The_wheels_open_the_door_at_the_level_code(int code, string presses)
    {
        var f = CodeLock(code);
        Bump(f);
        Assert.True(f.Shown(PanelsFixture.Castle));
        Assert.True(f.Shown("Canvas Game/Castle Background"));
        Assert.Equal(1f, Time.timeScale);
        Presses(f, presses, beforeLast: () => Assert.True(f.Shown(PanelsFixture.Castle), "not before the last press"));
        Assert.True(Opening(f));
        Assert.False(f.Shown(PanelsFixture.Castle));
        Assert.False(f.Shown("Canvas Game/Castle Background"));
    }

    [Fact]
    public void The_wheels_wrap_between_9_and_0()
    {
        var f = CodeLock(123);
        Bump(f);
        // One press down from 0 gives 9, and one press up from there gives 0 again.
        Turn(f, "Left", 0, 1);
        Assert.Equal("9", f.Get<Text>(Wheels + "Left/Text").text);
        Turn(f, "Left", 1);
        Assert.Equal("0", f.Get<Text>(Wheels + "Left/Text").text);
    }

    /// <summary>
    /// The code is 0 on purpose: reading a bad wheel as zero would give 000 and open the door. "00"
    /// would pass an ordinary number parse, and the last case is a digit to Unicode but not one of
    /// 0 to 9.
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("00")]
    [InlineData("٣")]
    public void A_wheel_that_shows_no_digit_reads_as_no_code(string shown)
    {
        var f = CodeLock(0);
        Bump(f);
        f.Get<Text>(Wheels + "Centre/Text").text = shown;
        f.Get<GameCastleSetting>(PanelsFixture.Castle).Number();
        Assert.True(f.Shown(PanelsFixture.Castle));
        Assert.False(Opening(f));
    }

    [Fact]
    public void The_right_code_on_a_door_without_its_lock_only_closes_the_panel()
    {
        var f = CodeLock(0);
        // Hidden before the bump. The wheels stand at 000, which is the code, so Number accepts it
        // at once; the panel closes, but the door does not play its opening.
        f.Get<SpriteRenderer>("Level/Door/Element Castle").enabled = false;
        Bump(f);
        f.Get<GameCastleSetting>(PanelsFixture.Castle).Number();
        Assert.False(f.Shown(PanelsFixture.Castle));
        Assert.False(Opening(f));
    }

    [Fact]
    public void A_second_bump_and_the_close_control_leave_the_wheels_as_they_were()
    {
        var f = CodeLock(500);
        Bump(f);
        Turn(f, "Left", 3);
        // The panel is still open here, so this bump must not reset the 3 already dialled. The
        // later bump checks the same after a close.
        Bump(f);
        Assert.Equal("3", f.Get<Text>(Wheels + "Left/Text").text);
        f.Click(PanelsFixture.Castle + "/Button Close");
        Assert.False(f.Shown(PanelsFixture.Castle));
        Assert.False(f.Shown("Canvas Game/Castle Background"));
        Bump(f);
        Assert.Equal("3", f.Get<Text>(Wheels + "Left/Text").text);
    }

    /// <summary>
    /// Swaps the wheels for the tile puzzle before the bump opens the panel. The frame at the end
    /// lets the puzzle start up before a test writes its own quarterTurns.
    /// </summary>
    static PanelsFixture Tiles()
    {
        var f = CodeLock(0);
        foreach (var w in new[] { "Left", "Centre", "Right" }) f.Obj(Wheels + w).SetActive(false);
        f.Obj(Wheels + "Puzzle").SetActive(true);
        Bump(f);
        f.Frame();
        return f;
    }

    [Fact]
    public void Tiles_open_the_door_only_when_all_eight_stand_upright()
    {
        var f = Tiles();
        var tiles = Enumerable.Range(1, 8).Select(i => f.Get<GameCastleRotate>(Wheels + "Puzzle/Tile " + i)).ToArray();
        foreach (var t in tiles) t.quarterTurns = 0;
        // Tile names count from 1, so index 7 is "Tile 8". At three quarter turns it needs one
        // click to complete the circle.
        tiles[7].quarterTurns = 3;
        // Two clicks leave tile 4 at half a turn while tile 8 comes upright, so seven of eight are
        // right and the panel must stay.
        f.Click(Wheels + "Puzzle/Tile 4");
        f.Click(Wheels + "Puzzle/Tile 4");
        f.Click(Wheels + "Puzzle/Tile 8");
        f.Frame();
        Assert.True(f.Shown(PanelsFixture.Castle), "a tile turned half round is not upright");
        f.Click(Wheels + "Puzzle/Tile 4");
        f.Click(Wheels + "Puzzle/Tile 4");
        f.Frame();
        Assert.False(f.Shown(PanelsFixture.Castle), "four quarter turns bring it back");
        Assert.True(Opening(f));
        Assert.Equal(Quaternion.identity, f.Obj(Wheels + "Puzzle/Tile 4").transform.localRotation);
    }

    [Fact]
    public void A_tile_panel_with_fewer_than_eight_tiles_stays_closed_and_does_not_fail()
    {
        var f = Tiles();
        var puzzle = f.Get<GameCastlePuzzle>(Wheels + "Puzzle");
        // The five that remain are all set upright, so nothing but the missing tiles can hold the
        // panel open. Looking up a sixth would throw during the frames below.
        puzzle.puzzle = puzzle.puzzle.Take(5).ToArray();
        foreach (var t in puzzle.puzzle) t.GetComponent<GameCastleRotate>()!.quarterTurns = 0;
        f.Frame(3);
        Assert.True(f.Shown(PanelsFixture.Castle));
    }

    [Fact]
    public void The_pins_are_caught_right_centre_left_and_a_fourth_press_opens()
    {
        var f = CodeLock(0);
        foreach (var w in new[] { "Left", "Centre", "Right", "CastleUp", "CastleDown" }) f.Obj(Wheels + w).SetActive(false);
        f.Obj(Wheels + "MasterKey").SetActive(true);
        var key = f.Get<GameCastleMasterKey>(Wheels + "MasterKey");
        // Stops the pins, so they stay exactly where Put places them and each press has a known
        // result.
        key.speedLeft = key.speedCentre = key.speedRight = 0;
        Bump(f);
        f.Frame();
        const string mk = Wheels + "MasterKey/";
        Transform Pin(string n) => f.Obj(mk + "Pin " + n).transform;
        void Put(string n, float y) { var p = Pin(n).position; Pin(n).position = new Vector3(p.x, y, 0); }
        float Up(string n) => f.Obj(mk + "Up " + n + " Pos").transform.position.y;
        float Down(string n) => f.Obj(mk + "Down " + n + " Pos").transform.position.y;
        var start = Pin("Right").position;

        // Halfway between the two end marks is a miss. With nothing caught yet the counter simply
        // stays at 0.
        Put("Right", (Up("Right") + Down("Right")) / 2);
        f.Click(mk + "Pick");
        Assert.Equal(0, key.counter);

        // A pin is caught when it is beyond either end mark; one unit above the upper mark is used
        // here and one below the lower mark further on.
        Put("Right", Up("Right") + 1);
        f.Click(mk + "Pick");
        Assert.Equal(1, key.counter);
        Assert.True(key.rightOff);

        // A miss on the centre pin puts the whole pick back.
        Put("Centre", (Up("Centre") + Down("Centre")) / 2);
        f.Click(mk + "Pick");
        Assert.Equal(0, key.counter);
        Assert.False(key.rightOff);
        // The reset covers more than the counter: the right pin returns to its starting height and
        // the stick to its rest position, compared to three decimals.
        Assert.Equal(start.y, Pin("Right").position.y, 3);
        Assert.Equal(f.Obj(mk + "Stick Standart").transform.position.x, f.Obj(mk + "Stick").transform.position.x, 3);

        Put("Right", Down("Right") - 1);
        f.Click(mk + "Pick");
        Put("Centre", Down("Centre") - 1);
        f.Click(mk + "Pick");
        Put("Left", Up("Left") + 1);
        f.Click(mk + "Pick");
        Assert.Equal(3, key.counter);
        Assert.True(f.Shown(PanelsFixture.Castle), "nothing opens before the fourth press");
        // Three catches bring the counter to 3, but the door waits for one more press, which also
        // sets the counter back to 0.
        f.Click(mk + "Pick");
        Assert.Equal(0, key.counter);
        Assert.False(f.Shown(PanelsFixture.Castle));
        Assert.True(Opening(f));
    }

    [Fact]
    public void The_pins_glide_between_their_ends()
    {
        var f = CodeLock(0);
        // Keeps the speeds the scene gives the pins, unlike the test above, because the movement
        // itself is under test.
        f.Obj(Wheels + "MasterKey").SetActive(true);
        Bump(f);
        f.Frame();
        const string mk = Wheels + "MasterKey/";
        float y0 = f.Obj(mk + "Pin Right").transform.position.y, c0 = f.Obj(mk + "Pin Centre").transform.position.y;
        f.Seconds(0.1f);
        Assert.True(f.Obj(mk + "Pin Right").transform.position.y < y0, "the right pin heads down first");
        Assert.True(f.Obj(mk + "Pin Centre").transform.position.y > c0, "the centre pin heads up first");
        // Long enough for the pin to reach its lower end if it kept going; the 0.01 allows for a
        // small overshoot.
        f.Seconds(3);
        Assert.True(f.Obj(mk + "Pin Right").transform.position.y >= f.Obj(mk + "Down Right").transform.position.y - 0.01f);
    }
}
