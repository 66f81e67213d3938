/*
 * Checks the components of the early levels in small YAML scenes, without loading the real game
 * scene. Each test builds a MiniScene, runs a frame so that the scripts start, then delivers
 * contacts, taps or the death signal by hand and reads the objects' state. Effects made inside the
 * contact are asserted at once, while those that wait for the death signal or a clip need further
 * frames. The death signal and the door's animation key are static, so they are reached without
 * going through a scene object.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 1 to 12 on their own: keys and doors, cards, slides, the hinged lift.</summary>
public class Levels001_012MechanicsTests
{
    /// <summary>
    /// A key hides the door named in doorVisible and shows the one in doorInvisible, which chains
    /// red to green to yellow. The yellow key names neither: its door is a trigger with a
    /// DoorActivation and opens by animation. That is why the first two doors are met with Collide
    /// and the last with Enter.
    /// </summary>
    const string ThreeDoors = """
        objects:
          - name: Group
            components:
              - ThreeHardKeysThreeDoor: { keys: [Group/KeyRad, Group/KeyGreen, Group/KeyYellow], doors: [Group/DoorRad, Group/DoorGreen, Group/DoorYellow] }
            children:
              - name: KeyRad
                pos: [1, 0]
                components: [ BoxCollider2D, { KeyOpenColor: { doorVisible: Group/DoorRad, doorInvisible: Group/DoorGreen, keyFlash: "@Flash" } } ]
              - name: KeyGreen
                pos: [2, 0]
                components: [ BoxCollider2D, { KeyOpenColor: { doorVisible: Group/DoorGreen, doorInvisible: Group/DoorYellow, keyFlash: "@Flash" } } ]
              - name: KeyYellow
                pos: [3, 0]
                components: [ BoxCollider2D, { KeyOpenColor: { keyFlash: "@Flash" } } ]
              - name: DoorRad
                tag: Door
                components: [ BoxCollider2D ]
              - name: DoorGreen
                tag: Door
                active: false
                components: [ BoxCollider2D ]
              - name: DoorYellow
                tag: Door
                active: false
                components: [ { BoxCollider2D: { isTrigger: true } }, DoorActivation, Animation ]
                children:
                  - name: Element Door
                  - name: Element Castle
                    components: [ SpriteRenderer ]
        templates:
          - name: Flash
            components: [ SpriteRenderer ]
        """;

    /// <summary>
    /// Matches by prefix, so an instance of the template still counts if its name carries a suffix.
    /// </summary>
    static int Flashes(MiniScene s) => s.rt.ActiveScene.RootObjects.Count(o => o.name.StartsWith("Flash", StringComparison.Ordinal));

    [Fact]
    public void A_key_at_a_door_of_another_colour_is_lost_and_changes_no_door()
    {
        var s = new MiniScene(ThreeDoors);
        s.Frames();
        // The green key expects DoorGreen, so at DoorRad it is used up and leaves a flash, but the
        // red door stays and the green one stays hidden.
        MiniScene.Collide(s.Obj("Group/KeyGreen"), s.Obj("Group/DoorRad"));
        Assert.False(s.Obj("Group/KeyGreen").activeSelf);
        Assert.True(s.Obj("Group/DoorRad").activeSelf);
        Assert.False(s.Obj("Group/DoorGreen").activeSelf);
        Assert.Equal(1, Flashes(s));
        // A solid contact with something that is no door does nothing at all.
        MiniScene.Collide(s.Obj("Group/KeyRad"), s.Obj("Group/KeyYellow"));
        Assert.True(s.Obj("Group/KeyRad").activeSelf);
    }

    [Fact]
    public void Red_then_green_then_yellow_opens_the_way_and_a_death_brings_back_keys_and_the_first_door_only()
    {
        var s = new MiniScene(ThreeDoors);
        s.Frames();
        // Static, so it is set here before the yellow key reaches its door.
        GameSettings.doorAnimKey = "Open";
        var red = s.Obj("Group/KeyRad");
        // Moves and turns the key away from its start at (1, 0), so that the checks after the
        // death prove both position and rotation are restored.
        red.transform.position = new Vector3(5, 1, 0);
        red.transform.rotation = Quaternion.EulerZ(40);
        MiniScene.Collide(red, s.Obj("Group/DoorRad"));
        Assert.False(s.Obj("Group/DoorRad").activeSelf);
        Assert.True(s.Obj("Group/DoorGreen").activeSelf);
        MiniScene.Collide(s.Obj("Group/KeyGreen"), s.Obj("Group/DoorGreen"));
        Assert.False(s.Obj("Group/DoorGreen").activeSelf);
        Assert.True(s.Obj("Group/DoorYellow").activeSelf);
        MiniScene.Enter(s.Obj("Group/KeyYellow"), s.Obj("Group/DoorYellow"));
        Assert.False(s.Obj("Group/KeyYellow").activeSelf);
        // Gives the opening clip time to run; the door counts as open only after its leaf has
        // moved.
        s.Frames(40);
        Assert.False(DoorActivation.IsShut(s.Obj("Group/DoorYellow")), "the yellow door opened");

        // The scene has no hero, so the signal is raised directly; the scripts respond to it
        // during the next frame.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.True(red.activeSelf && s.Obj("Group/KeyGreen").activeSelf && s.Obj("Group/KeyYellow").activeSelf);
        Assert.Equal(new Vector3(1, 0, 0), red.transform.position);
        Assert.Equal(Quaternion.identity, red.transform.rotation);
        // The doors return to the state of the YAML: red standing, green and yellow hidden,
        // although yellow was the one left showing.
        Assert.Equal(new[] { true, false, false }, new[] { "DoorRad", "DoorGreen", "DoorYellow" }.Select(n => s.Obj("Group/" + n).activeSelf));
        // The yellow door was sent its closing clip: when it next stands in the way it is shut.
        s.Obj("Group/DoorYellow").SetActive(true);
        s.Frames(40);
        Assert.True(DoorActivation.IsShut(s.Obj("Group/DoorYellow")));
    }

    /// <summary>
    /// With two dollar signs, single braces stay literal YAML and only double braces are filled in.
    /// The blank last line makes the text end in a line break, so that several cards can be joined,
    /// and the indent left over places each under objects.
    /// </summary>
    static string CardYaml(string holder, string kind) => $$"""
          - name: {{holder}}
            children:
              - name: {{kind}}
                components: [ { BoxCollider2D: { isTrigger: true } }, { MahjongOpen: { majongClose: ./Cover, mahjongStandart: Mahjong } } ]
                children:
                  - name: Cover

        """;

    /// <summary>
    /// Neighbouring entries of mahjongCards form a pair: C1 with C2, C3 with C4, C5 with C6.
    /// heroOneDied starts true, which allows one death.
    /// </summary>
    static readonly string Cards = """
        objects:
          - name: Mahjong
            components:
              - MahjongStandart: { door: Door, heroDied: Hero, heroOneDied: true, mahjongCards: [C1/Circle/Cover, C2/Circle/Cover, C3/Water/Cover, C4/Water/Cover, C5/Symbol/Cover, C6/Symbol/Cover] }
          - name: Hero
            tag: Player
            components: [ { HeroDiedActivation: { heroDied: "@Corpse" } } ]
          - name: Door
            components: [ DoorActivation, Animation ]
            children:
              - name: Element Door
        """
        + "\n" + CardYaml("C1", "Circle") + CardYaml("C2", "Circle") + CardYaml("C3", "Water") + CardYaml("C4", "Water") + CardYaml("C5", "Symbol") + CardYaml("C6", "Symbol")
        + "\n" + """
        templates:
          - name: Corpse
            components: [ SpriteRenderer ]
        """;

    /// <summary>
    /// Opens a card through its trigger handler, then runs a frame so that MahjongStandart can
    /// judge the new set of open cards. The collider is switched off within the touch itself, so it
    /// is checked before that frame.
    /// </summary>
    static void Open(MiniScene s, string card)
    {
        var c = s.Obj(card);
        LevelRoom.Touch(c, "Player");
        Assert.False(c.GetComponent<BoxCollider2D>()!.enabled, "each card opens once");
        s.Frames();
    }

    [Fact]
    public void The_pairs_opened_one_after_the_other_open_the_door_without_a_death()
    {
        var s = new MiniScene(Cards);
        s.Frames();
        GameSettings.doorAnimKey = "Open";
        // Five cards leave the Symbol pair half open, which is neither a mistake nor a win.
        // Starting Water is allowed because Circle is already complete.
        foreach (var c in new[] { "C1/Circle", "C2/Circle", "C3/Water", "C4/Water", "C5/Symbol" }) Open(s, c);
        Assert.False(s.Get<Engine.Animation>("Door").isPlaying);
        Open(s, "C6/Symbol");
        Assert.True(s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        Assert.Equal(0, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.False(s.Get<HeroDiedActivation>("Hero").checkDied);
    }

    [Fact]
    public void Two_kinds_half_open_kill_the_hero_once_and_a_third_kind_kills_no_more()
    {
        var s = new MiniScene(Cards);
        s.Frames();
        Open(s, "C1/Circle");
        Assert.Equal(0, HeroDiedActivation.diedSwitchLevel.Count);
        // Circle and Water now each have one open card, and that is the mistake that kills.
        Open(s, "C3/Water");
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.True(s.Get<HeroDiedActivation>("Hero").checkDied);
        // The flag is spent by the first death, so the third half-open kind below cannot raise the
        // signal again.
        Assert.False(s.Get<MahjongStandart>("Mahjong").heroOneDied);
        Open(s, "C5/Symbol");
        s.Frames(3);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
    }

    [Fact]
    public void The_slide_show_steps_one_slide_per_tap_and_stays_on_the_last()
    {
        // Only S0 starts active. Each entry begins with its own line break because the list is
        // inserted straight after "children:".
        var slides = string.Concat(Enumerable.Range(0, 10).Select(i => $"\n      - name: S{i}" + (i > 0 ? "\n        active: false" : "")));
        var s = new MiniScene($"""
            objects:
              - name: Show
                components:
                  - TappingScreenGoHero: {"{"} heroFrame: [{string.Join(", ", Enumerable.Range(0, 10).Select(i => $"Show/S{i}"))}] {"}"}
                children:{slides}
            """);
        s.Frames();
        var show = s.Get<TappingScreenGoHero>("Show");
        bool[] Shown() => Enumerable.Range(0, 10).Select(i => s.Obj($"Show/S{i}").activeSelf).ToArray();
        show.ClickScreen();
        Assert.Equal(new[] { false, true }, Shown().Take(2));
        // One tap already led to S1, so eight more reach S9, the last of the ten.
        for (int i = 0; i < 8; i++) show.ClickScreen();
        var last = Enumerable.Range(0, 10).Select(i => i == 9).ToArray();
        Assert.Equal(last, Shown());
        // Taps past the end must neither wrap round to S0 nor hide S9.
        show.ClickScreen();
        show.ClickScreen();
        Assert.Equal(last, Shown());
    }

    /// <summary>
    /// Gravity is off, so the lift does not fall under its own weight once the motor is released.
    /// </summary>
    const string HingedLift = """
        objects:
          - name: Lift
            pos: [-2, 1]
            components:
              - { BoxCollider2D: { size: [1.2, 0.16] } }
              - { Rigidbody2D: { mass: 10, gravityScale: 0 } }
              - { HingeJoint2D: { useMotor: true } }
              - PlatformLeftActivationRotate
          - name: Hero
            tag: Player
            components: [ BoxCollider2D ]
          - name: Corpse
            tag: Died
            components: [ BoxCollider2D ]
        """;

    [Fact]
    public void The_hero_frees_the_hinged_lift_and_a_death_locks_it_level_again_unless_told_not_to()
    {
        var s = new MiniScene(HingedLift);
        s.Frames();
        var lift = s.Obj("Lift");
        var hinge = lift.GetComponent<HingeJoint2D>()!;
        MiniScene.Collide(lift, s.Obj("Hero"));
        Assert.False(hinge.useMotor);
        lift.transform.rotation = Quaternion.EulerZ(30);
        // Touching a body tagged Died levels the lift inside the contact, with no frame run in
        // between.
        MiniScene.Collide(lift, s.Obj("Corpse"));
        Assert.Equal(Quaternion.identity, lift.transform.rotation);

        lift.transform.rotation = Quaternion.EulerZ(30);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.True(hinge.useMotor);
        Assert.Equal(0f, lift.transform.rotation.eulerAngles.z, 3);

        // offCheck makes the script ignore the death signal: the motor stays off and the signal is
        // still set for this script, whereas a script that handles it would clear its own mark.
        var rotate = lift.GetComponent<PlatformLeftActivationRotate>()!;
        rotate.offCheck = true;
        hinge.useMotor = false;
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.False(hinge.useMotor);
        Assert.True(HeroDiedActivation.diedSwitchLevel.IsSetFor(rotate), "with offCheck the lift leaves the signal to others");
    }
}
