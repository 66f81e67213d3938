/*
 * Runs two door puzzles in small scenes built from text: number boxes that must add up to 20, and
 * four picture pieces that must all stand upright. Tests act through LevelRoom.Touch, advance
 * frames so the components can react, then read the door's animation and the puzzle's own state.
 * Deaths go through the shared HeroDiedActivation.diedSwitchLevel, which is raised to reset a
 * puzzle and counted to see whether the puzzle killed the hero.
 */
using Engine;
using Game;
using Game.Tests.Levels;

namespace Game.Tests.Mechanics;

/// <summary>The goal checks of the number boxes and the four-piece picture.</summary>
public class GoalsTests
{
    /// <summary>
    /// Box names come from array positions, so box i is found as "B{i}" and boxsNumber lists them
    /// in the same order. The generated entries carry their own two-space indentation and line
    /// breaks, because they are pasted in as they are and must line up with the objects list.
    /// </summary>
    static string NumberBoxes(int[] numbers) => $$"""
        objects:
          - name: Sum
            components:
              - BoxsSolveExampleSumm: { hero: Hero, door: Door, boxsNumber: [{{string.Join(", ", numbers.Select((_, i) => $"B{i}"))}}] }
          - name: Hero
            tag: Player
            components: [ { HeroDiedActivation: { heroDied: "@Corpse" } } ]
        {{string.Concat(numbers.Select((n, i) => $"  - name: B{i}\n    components: [ {{ BoxCollider2D: {{ isTrigger: true }} }}, {{ BoxNumberExample: {{ boxsSolveExampleSumm: Sum, number: {n} }} }} ]\n"))}}
        {{MiniScene.Door("Door")}}
        templates:
          - name: Corpse
            components: [ SpriteRenderer ]
        """;

    /// <summary>The hero takes box <paramref name="i"/>: it counts, and (as the scene's pickup does) the box vanishes.</summary>
    static void Take(MiniScene s, int i)
    {
        // The touch comes while the box is still active, and the closing frame lets the sum and
        // the door react, so callers can assert straight away.
        LevelRoom.Touch(s.Obj($"B{i}"), "Player");
        s.Obj($"B{i}").SetActive(false);
        s.Frames();
    }

    static bool Opening(MiniScene s) => s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open");

    /// <summary>
    /// The first row runs 6, 8, 16, 19, 20 and opens at box five. The second reaches 20 at box two,
    /// which leaves 3, 4 and 1 to be taken after the solve.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 2, 8, 3, 1 }, 5)]
    [InlineData(new[] { 10, 10, 3, 4, 1 }, 2)]
    public void A_sum_of_20_opens_the_door_and_later_boxes_cost_no_life(int[] numbers, int openAfter)
    {
        var s = new MiniScene(NumberBoxes(numbers));
        s.Frames();
        var sum = s.Get<BoxsSolveExampleSumm>("Sum");
        for (int i = 0; i < numbers.Length; i++)
        {
            Take(s, i);
            // Opening is true just while the clip plays, so a door that has finished opening is
            // caught by IsShut. Comparing with the expected value also fails a door that opens too
            // early.
            Assert.Equal(i + 1 >= openAfter, Opening(s) || !DoorActivation.IsShut(s.Obj("Door")));
        }
        s.Frames(60);
        Assert.Equal(0, HeroDiedActivation.diedSwitchLevel.Count);
        // After the solve the counter stands below zero instead of at the number of boxes taken.
        Assert.True(sum.counter < 0);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));

        // A death (from elsewhere) brings the boxes back, shuts the open door and starts the count again.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.True(s.Get<Engine.Animation>("Door").IsPlaying("Game Door Close"));
        Assert.All(numbers.Select((_, i) => s.Obj($"B{i}")), b => Assert.True(b.activeSelf));
        Assert.Equal((0, 0), (sum.number, sum.counter));
    }

    /// <summary>
    /// Four boxes give 19 and the fifth makes 21, so 20 is missed. B5, worth 9, stays untouched.
    /// </summary>
    [Fact]
    public void Five_boxes_with_another_sum_kill_the_hero_once_and_the_next_frame_puts_the_boxes_back()
    {
        var s = new MiniScene(NumberBoxes(new[] { 5, 5, 5, 4, 2, 9 }));
        s.Frames();
        var sum = s.Get<BoxsSolveExampleSumm>("Sum");
        for (int i = 0; i < 4; i++) Take(s, i);
        Assert.Equal(0, HeroDiedActivation.diedSwitchLevel.Count);
        LevelRoom.Touch(s.Obj("B4"), "Player");
        s.Obj("B4").SetActive(false);
        s.Frames();
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
        // The counter still reads 5 on the frame of the death and is cleared one frame later, so
        // these two checks must stay on either side of that frame.
        Assert.Equal(5, sum.counter);
        s.Frames();
        Assert.Equal((0, 0), (sum.number, sum.counter));
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(s.Obj($"B{i}").activeSelf));
        s.Frames(5);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.False(Opening(s));
    }

    /// <summary>
    /// A step turns a piece by -90 degrees, so P1, P2 and P3 need 1, 2 and 3 steps (270 - 3 * 90 =
    /// 0) and P4 none. The second literal starts with an empty line because the first ends without
    /// a line break; otherwise Button1 would run into the P4 entry.
    /// </summary>
    static readonly string FourPieces = """
        objects:
          - name: Picture
            components: [ { Picture: { pictureOne: P1, pictureTwo: P2, pictureThree: P3, pictureFour: P4, door: Door } } ]
          - name: P1
            rot: 90
          - name: P2
            rot: 180
          - name: P3
            rot: 270
          - name: P4
        """ + """

          - name: Button1
            components: [ { BoxCollider2D: { isTrigger: true } }, { ButtonRotatePicture: { picture: P1 } } ]
          - name: Button2
            components: [ { BoxCollider2D: { isTrigger: true } }, { ButtonRotatePicture: { picture: P2 } } ]
          - name: Button3
            components: [ { BoxCollider2D: { isTrigger: true } }, { ButtonRotatePicture: { picture: P3 } } ]
          - name: Button4
            components: [ { BoxCollider2D: { isTrigger: true } }, { ButtonRotatePicture: { picture: P4 } } ]
        """ + "\n" + MiniScene.Door("Door");

    static void Step(MiniScene s, int button, int times = 1)
    {
        for (int i = 0; i < times; i++) LevelRoom.Touch(s.Obj($"Button{button}"), "Player");
    }

    [Fact]
    public void Four_steps_on_a_button_bring_its_piece_back_exactly_and_the_door_opens_the_frame_the_last_piece_stands()
    {
        var s = new MiniScene(FourPieces);
        s.Frames();
        var start = s.Obj("P2").transform.rotation;
        Step(s, 2, 4);
        // The comparison is exact, so four quarter turns may leave no rounding drift.
        Assert.Equal(start, s.Obj("P2").transform.rotation);
        Step(s, 4, 4);
        Assert.Equal(0f, s.Obj("P4").transform.rotation.z);

        Step(s, 1);
        Step(s, 2, 2);
        s.Frames(3);
        Assert.Equal(0f, s.Obj("P2").transform.rotation.z);
        Assert.False(Opening(s), "one piece still lies on its side");
        Step(s, 3, 3);
        s.Frames();
        Assert.True(Opening(s));
    }

    [Fact]
    public void A_death_gives_every_piece_its_start_rotation_and_leaves_the_door_alone()
    {
        var s = new MiniScene(FourPieces);
        s.Frames();
        Step(s, 1);
        Step(s, 2, 2);
        Step(s, 3, 3);
        // This step takes P4 from upright to 270, so the picture stays unsolved although the other
        // three pieces now stand at 0.
        Step(s, 4);
        s.Frames();
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.Equal(new[] { 90f, 180f, 270f, 0f }, new[] { "P1", "P2", "P3", "P4" }.Select(p => MathF.Round(s.Obj(p).transform.eulerAngles.z)));
        Assert.False(s.Get<Engine.Animation>("Door").isPlaying);
    }
}
