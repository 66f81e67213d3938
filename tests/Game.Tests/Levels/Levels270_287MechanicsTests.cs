using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 270 to 287 tried on their own in small scenes.</summary>
public class Levels270_287MechanicsTests
{
    static void RaiseDeath() => HeroDiedActivation.diedSwitchLevel.Raise();

    static void Stay(GameObject target, GameObject other)
    {
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerStay2D", other.GetComponent<Collider2D>()!);
    }

    static void Exit(GameObject target, GameObject other)
    {
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerExit2D", other.GetComponent<Collider2D>()!);
    }

    // ------------------------------------------------------------------ magnet level

    static MiniScene MagnetScene() => new($$"""
        objects:
          - name: Joystick
            children:
              - { name: Button Left }
              - { name: Button Right }
              - { name: Button Jump }
              - { name: Button Left Magnet, active: false }
              - { name: Button Right Magnet, active: false }
              - { name: Button Up Magnet, active: false }
          - name: Key
        {{MiniScene.Door("Door")}}
        {{MiniScene.Door("Door Right")}}
        {{MiniScene.Door("Plate Door")}}
          - name: Lamp
            components: [ { Animator: { controller: L271 Lamp } } ]
          - name: Magnet Body
            pos: [1, 1]
          - name: Trash
            pos: [-1, -1]
          - { name: Plate 1, components: [ MagnetButton ] }
          - { name: Plate 2, components: [ MagnetButton ] }
          - { name: Plate 3, components: [ MagnetButton ] }
          - { name: Plate 4, components: [ { MagnetButton: { openDoor: true, door: Plate Door } } ] }
          - { name: Hero, tag: Player, components: [ BoxCollider2D ] }
          - { name: Box, tag: Box, components: [ BoxCollider2D ] }
          - { name: Stone, components: [ BoxCollider2D ] }
          - name: Goal
            components:
              - Magnet:
                  key: Key
                  door: Door
                  doorRight: Door Right
                  joystick: Joystick
                  magnet: Magnet Body
                  buttonLeftObject: Lamp
                  buttonLeft: Plate 1
                  buttonRight: Plate 2
                  buttonDownRight: Plate 3
                  buttonDownLeft: Plate 4
                  trashs: [Trash]
        """);

    [Fact]
    public void A_plate_is_on_under_the_hero_or_a_box_and_off_when_one_leaves_even_with_another_still_on_it()
    {
        var m = MagnetScene();
        m.Frames(1);
        var plate = m.Get<MagnetButton>("Plate 1");
        Stay(plate.gameObject, m.Obj("Stone"));
        Assert.False(plate.on);
        Stay(plate.gameObject, m.Obj("Hero"));
        Stay(plate.gameObject, m.Obj("Box"));
        Assert.True(plate.on);
        Exit(plate.gameObject, m.Obj("Box"));
        Assert.False(plate.on);

        // A plate that holds its own door opens it while pressed and closes it as soon as the body leaves.
        var opener = m.Obj("Plate 4");
        Stay(opener, m.Obj("Box"));
        m.Frames(40);
        Assert.Equal(0f, m.Obj("Plate Door").transform.GetChild(0).localScale.y);
        Exit(opener, m.Obj("Box"));
        m.Frames(40);
        Assert.True(DoorActivation.IsShut(m.Obj("Plate Door")));
    }

    [Fact]
    public void Four_plates_open_the_door_once_per_life_and_a_death_puts_everything_back()
    {
        var m = MagnetScene();
        m.Frames(1);
        Assert.True(m.Obj("Joystick/Button Up Magnet").activeSelf && !m.Obj("Joystick/Button Jump").activeSelf);
        var plates = new[] { "Plate 1", "Plate 2", "Plate 3", "Plate 4" }.Select(p => m.Get<MagnetButton>(p)).ToArray();
        foreach (var p in plates.Take(3)) p.on = true;
        m.Frames(40);
        Assert.True(DoorActivation.IsShut(m.Obj("Door")));
        plates[3].on = true;
        m.Frames(40);
        Assert.Equal(0f, m.Obj("Door").transform.GetChild(0).localScale.y);
        Assert.False(m.Obj("Lamp").activeSelf);

        m.Obj("Door Right").GetComponent<DoorActivation>()!.Animation("Open");
        m.Obj("Trash").transform.position = new Vector3(3, 3, 0);
        m.Obj("Magnet Body").transform.position = new Vector3(-2, 1, 0);
        m.Obj("Key").SetActive(false);
        m.Frames(40);
        Assert.True(m.Obj("Joystick/Button Jump").activeSelf && !m.Obj("Joystick/Button Up Magnet").activeSelf);
        m.Obj("Key").SetActive(true);
        plates[0].on = false;
        RaiseDeath();
        m.Frames(40);
        Assert.True(DoorActivation.IsShut(m.Obj("Door")) && DoorActivation.IsShut(m.Obj("Door Right")));
        Assert.Equal(new Vector3(-1, -1, 0), m.Obj("Trash").transform.position);
        Assert.Equal(new Vector3(1, 1, 0), m.Obj("Magnet Body").transform.position);
        Assert.True(m.Obj("Lamp").activeSelf && !m.Obj("Lamp").GetComponent<Animator>()!.GetBool("Click"));
        Assert.True(m.Obj("Joystick/Button Up Magnet").activeSelf && !m.Obj("Joystick/Button Jump").activeSelf);
        // The latch is armed again: the four plates open the door in the next life.
        plates[0].on = true;
        m.Frames(40);
        Assert.Equal(0f, m.Obj("Door").transform.GetChild(0).localScale.y);
    }
}
