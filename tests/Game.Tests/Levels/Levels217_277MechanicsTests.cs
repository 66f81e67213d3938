/*
 * Calls the trampoline's collision by hand and raises deaths around a key chain of the test's own,
 * each inside a real level room that supplies the hero and the door. Waits let the hero settle or
 * the door finish swinging before a value is read.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 217 to 277 tried on their own: the trampoline's two throws and the running hero's
/// key chain restorer.</summary>
public class Levels217_277MechanicsTests
{
    [Theory]
    [InlineData(false, 1.61f)]
    [InlineData(true, 1.15f)]
    public void A_trampoline_throws_the_hero_with_its_factor_and_ignores_anything_else(bool lower, float factor)
    {
        var r = new LevelRoom(218);
        var pad = r.Obj("Additional/TrampolinesAndSaws/Trampoline Left");
        var trampoline = pad.GetComponent<Trampline>()!;
        // The flag picks the weaker throw: true gives 1.15 times jumpForceKeyBoard, false 1.61.
        trampoline.jumpHight = lower;
        // Standing on the floor clear of the saws.
        r.Hero.transform.position = new Vector3(-3.5f, -2.0f, 0);
        r.Seconds(0.5f);
        var rb = r.Hero.GetComponent<Rigidbody2D>()!;
        // The box goes first, while the hero is at rest; after his own throw its lack of effect
        // could not be seen.
        var box = new GameObject("Box") { tag = "Box" };
        box.AddComponent<BoxCollider2D>();
        MiniScene.Collide(pad, box);
        Assert.InRange(rb.velocity.y, -0.5f, 0.5f);
        MiniScene.Collide(pad, r.Hero);
        float speed = r.Hero.GetComponent<HeroController>()!.jumpForceKeyBoard * factor;
        Assert.Equal(speed, rb.velocity.y, 3);
    }

    [Fact]
    public void The_running_heros_restorer_brings_out_only_the_first_key_of_its_chain_and_shuts_an_open_door()
    {
        var r = new LevelRoom(223);
        var restorer = r.Obj("Additional/HeroRunsHimselfPushOffWall").GetComponent<HeroRunsHimselfPushOffWall>()!;
        var keys = new[] { new GameObject("Key 1"), new GameObject("Key 2"), new GameObject("Key 3") };
        restorer.keys = keys.ToList();
        // Key 2 stays on, so the death has to do both: bring out key 1 and hide key 2.
        keys[0].SetActive(false);
        keys[2].SetActive(false);
        // Shut door: a death leaves it shut.
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(new[] { true, false, false }, keys.Select(k => k.activeSelf));
        r.Seconds(1);
        Assert.Equal(1f, r.DoorLeaf);
        // Open door: a death shuts it.
        r.gs.door!.GetComponent<DoorActivation>()!.Animation(GameSettings.doorAnimKey);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        keys[0].SetActive(false);
        // The chain stands at its second key again, this time with the door open.
        keys[1].SetActive(true);
        r.Death.RaiseDeath();
        r.Seconds(1.2f);
        Assert.Equal(new[] { true, false, false }, keys.Select(k => k.activeSelf));
        Assert.Equal(1f, r.DoorLeaf);
    }
}
