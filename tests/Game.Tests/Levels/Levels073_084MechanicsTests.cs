using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 73 to 84 on their own: lever-group doors, flying movers, falling objects, Bacon.</summary>
public class Levels073_084MechanicsTests
{
    static string Doors(params string[] names) => string.Join("\n", names.Select(n => MiniScene.Door(n)));

    static void Shut(GameObject door) => door.transform.GetChild(0).localScale = new Vector3(1, 1, 1);
    static void Open(GameObject door) => door.transform.GetChild(0).localScale = new Vector3(1, 0, 1);

    [Fact]
    public void Slammed_doors_the_coordinator_reopens_both_and_unlocks_the_lever_a_door_closer_only_its_own()
    {
        var s = new MiniScene($$"""
            objects:
              - name: G
                components:
                  - RodKeyCloseDoor: { doorKey: A, doorRod: B, rod: Rod, rodOn: Rod/On, close: true }
            {{Doors("A", "B", "C")}}
              - name: Rod
                components: [ { BoxCollider2D: { isTrigger: true } } ]
                children:
                  - name: On
                    active: false
              - name: Closer
                components: [ { ObjectDoorClose: { door: C } } ]
            """);
        foreach (var d in new[] { "A", "B", "C" }) Open(s.Obj(d));
        s.Frames();
        s.Obj("Rod/On").SetActive(true);
        s.Frames();
        Assert.False(s.Get<BoxCollider2D>("Rod").enabled);
        LevelRoom.Touch(s.Obj("Closer"), "Player");
        Assert.True(s.Get<Engine.Animation>("C").IsPlaying("Game Door Close"));
        LevelRoom.Touch(s.Obj("Closer"), "PlayerTable");
        s.Frames(40);
        Shut(s.Obj("A"));
        // B is caught halfway down.
        s.Obj("B").transform.GetChild(0).localScale = new Vector3(1, 0.4f, 1);
        s.Obj("Rod/On").SetActive(false);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        foreach (var d in new[] { "A", "B", "C" }) Assert.True(s.Get<Engine.Animation>(d).IsPlaying("Game Door Open"), d);
        Assert.True(s.Get<BoxCollider2D>("Rod").enabled);
    }

    [Fact]
    public void Four_timed_levers_open_the_door_only_while_all_four_are_on_together_and_count_down_in_whole_seconds()
    {
        string Rod(int i, float time) => $$"""
              - name: Rod{{i}}
                components: [ { BoxCollider2D: { isTrigger: true } }, { RodActivateTime: { rodOff: Rod{{i}}/Off, rodOn: Rod{{i}}/On, textTimer: Rod{{i}}/Text, time: {{time}} } } ]
                children:
                  - name: Off
                  - name: On
                    active: false
                  - name: Text
                    active: false
                    components: [ TextMesh ]
            """;
        var s = new MiniScene($$"""
            objects:
              - name: G
                components: [ { RodsFourTime: { Rods: [Rod0, Rod1, Rod2, Rod3], door: Door } } ]
            {{MiniScene.Door("Door")}}
            {{Rod(0, 1)}}
            {{Rod(1, 5)}}
            {{Rod(2, 5)}}
            {{Rod(3, 5)}}
            """);
        // The director's opening word of the level.
        GameSettings.doorAnimKey = "Open";
        s.Frames();
        var text = s.Get<TextMesh>("Rod1/Text");
        LevelRoom.Touch(s.Obj("Rod1"), "Player");
        Assert.Equal("5", text.text);
        s.Frames(1);
        Assert.Equal("4", text.text);
        LevelRoom.Touch(s.Obj("Rod0"), "Player");
        s.Frames(70);
        Assert.False(s.Get<RodActivateTime>("Rod0").on);
        Assert.True(s.Obj("Rod0/Off").activeSelf);
        LevelRoom.Touch(s.Obj("Rod2"), "Player");
        LevelRoom.Touch(s.Obj("Rod3"), "Player");
        s.Frames(2);
        Assert.False(s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        LevelRoom.Touch(s.Obj("Rod0"), "Player");
        s.Frames(1);
        Assert.True(s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        foreach (int i in new[] { 0, 1, 2, 3 })
        {
            Assert.False(s.Get<RodActivateTime>($"Rod{i}").on);
            Assert.False(s.Obj($"Rod{i}/Text").activeSelf);
        }
    }

    [Fact]
    public void Five_linked_levers_a_lever_switched_on_knocks_its_link_off_and_an_unarmed_puzzle_never_opens()
    {
        string Rods(int n) => string.Join("\n", Enumerable.Range(0, n).Select(i => $$"""
              - name: Rod{{i}}
                components: [ { RodThreeActiveSwitch: { rodOff: Rod{{i}}/Off, rodOn: Rod{{i}}/On{{(i == 1 ? ", rodOne: Rod0" : "")}} } } ]
                children:
                  - name: Off
                  - name: On
                    active: false
            """));
        foreach (bool armed in new[] { true, false })
        {
            var s = new MiniScene($$"""
                objects:
                  - name: G
                    components: [ { RodsFiveSwitch: { Rods: [Rod0, Rod1, Rod2, Rod3, Rod4], door: Door, checkOn: {{(armed ? "true" : "false")}} } } ]
                {{MiniScene.Door("Door")}}
                {{Rods(5)}}
                """);
            s.Frames();
            var rod0 = s.Get<RodThreeActiveSwitch>("Rod0");
            LevelRoom.Touch(s.Obj("Rod0"), "Player");
            LevelRoom.Touch(s.Obj("Rod1"), "Player");
            Assert.False(rod0.on);
            Assert.False(rod0.switchRod);
            // Rod 1 on, then rod 0 on again: the link runs one way only, so both stand on.
            LevelRoom.Touch(s.Obj("Rod0"), "Player");
            foreach (int i in new[] { 2, 3, 4 }) LevelRoom.Touch(s.Obj($"Rod{i}"), "Player");
            s.Frames();
            Assert.Equal(armed, s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
            HeroDiedActivation.diedSwitchLevel.Raise();
            s.Frames();
            Assert.All(Enumerable.Range(0, 5), i => Assert.False(s.Get<RodThreeActiveSwitch>($"Rod{i}").on || s.Get<RodThreeActiveSwitch>($"Rod{i}").switchRod));
        }
    }

    [Fact]
    public void A_door_switching_lever_opens_the_shut_doors_and_shuts_the_open_ones_and_the_labyrinth_reset_shuts_half_open_doors()
    {
        var s = new MiniScene($$"""
            objects:
              - name: Lever
                components: [ { RodOpenDoor: { doors: [A], doorsClose: [B] } }, { RodsLabirint: { rods: [Lever2], doorsDown: [C], doorsUp: [D] } } ]
            {{Doors("A", "B", "C", "D")}}
              - name: Lever2
                children:
                  - name: Off
                    active: false
                  - name: On
            """);
        Shut(s.Obj("A"));
        Open(s.Obj("B"));
        s.Frames();
        LevelRoom.Touch(s.Obj("Lever"), "Player");
        Assert.True(s.Get<Engine.Animation>("A").IsPlaying("Game Door Open"));
        Assert.True(s.Get<Engine.Animation>("B").IsPlaying("Game Door Close"));
        s.Obj("C").transform.GetChild(0).localScale = new Vector3(1, 0.5f, 1);
        Shut(s.Obj("D"));
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.True(s.Get<Engine.Animation>("C").IsPlaying("Game Door Close"));
        Assert.False(s.Get<Engine.Animation>("D").IsPlaying("Game Door Close"));
        Assert.True(s.Obj("Lever2/Off").activeSelf);
        Assert.False(s.Obj("Lever2/On").activeSelf);
    }
}
