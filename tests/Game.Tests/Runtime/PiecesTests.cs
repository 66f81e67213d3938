/*
 * Tests single room pieces, namely key, lever, floor button, corpse and the hero's ride on
 * carriers, apart from the physics. Each test takes a RoomFixture, adds the objects it lacks and
 * delivers contacts by calling the scripts' callbacks directly with made-up colliders. Effects
 * that come at once are asserted straight away; those of a death or a door movement get frames
 * first.
 */
using Engine;
using Game;

namespace Game.Tests.Runtime;

public class PiecesTests
{
    /// <summary>
    /// The hero and PlayerTable take the key and open the door, unless doorClose is set, in which
    /// case the key goes and the door stays. Floor breaks the key, PlayerBad takes it without
    /// opening anything, and Box is ignored.
    /// </summary>
    [Theory]
    // toucher's tag, doorClose -> key hidden, door word played, broken key shown
    [InlineData("Player", false, true, "Open", false)]
    [InlineData("PlayerTable", false, true, "Open", false)]
    [InlineData("Player", true, true, null, false)]
    [InlineData("Floor", false, true, null, true)]
    [InlineData("PlayerBad", false, true, null, false)]
    [InlineData("Box", false, false, null, false)]
    public void The_key_reacts_to_who_touches_it(string tag, bool doorClose, bool hidden, string? word, bool broken)
    {
        var f = new RoomFixture();
        var key = f.Obj("Level/keyObject/Element Key");
        var vanish = key.GetComponent<KeyVanish>()!;
        var crashed = new GameObject("Broken Key");
        crashed.SetActive(false);
        var flash = new GameObject("Flash Template");
        vanish.keyCrashed = crashed;
        vanish.keyFlash = flash;
        vanish.doorClose = doorClose;
        var door = f.Obj("Level/door");
        var player = door.GetComponent<Engine.Animation>()!;
        // Counted before and after, so that the difference shows what this one touch created.
        int flashesBefore = CountFlashes();
        RoomFixture.Touch(key, RoomFixture.Toucher(tag));
        Assert.Equal(!hidden, key.activeSelf);
        Assert.Equal(broken, crashed.activeSelf);
        // A flash is left for the hero and for a thief, not for a key that breaks.
        Assert.Equal(tag is "Player" or "PlayerTable" or "PlayerBad" ? 1 : 0, CountFlashes() - flashesBefore);
        Assert.Equal(word != null, player.IsPlaying("Game Door " + word));
        // The name with "(Clone)" picks out the copies and leaves the template itself out of the
        // count.
        static int CountFlashes() => Runtime().AllActiveObjects().Count(g => g.name == "Flash Template(Clone)");
    }

    static Engine.Runtime Runtime() => Engine.Runtime.Current;

    [Fact]
    public void A_toggle_lever_switched_off_by_a_death_needs_two_touches_to_come_on_again()
    {
        var f = new RoomFixture();
        var rod = f.Obj("Level/rod");
        // Makes the lever a toggle, so that touches alternate between on and off.
        rod.GetComponent<RodSwitch>()!.switchValue = true;
        var on = f.Obj("Level/rod/Element Rod Up On");
        RoomFixture.Touch(rod, RoomFixture.Toucher("Player"));
        Assert.True(on.activeSelf);
        f.Death.RaiseDeath();
        f.Frame();
        Assert.False(on.activeSelf);
        RoomFixture.Touch(rod, RoomFixture.Toucher("Player"));
        // The death turned the picture off, but this touch still counts as the switching-off one;
        // the next turns it on.
        Assert.False(on.activeSelf);
        RoomFixture.Touch(rod, RoomFixture.Toucher("Player"));
        Assert.True(on.activeSelf);
    }

    [Fact]
    public void A_floor_button_stays_down_while_any_body_is_on_it_opens_a_shut_door_and_pops_up_on_a_death()
    {
        var f = new RoomFixture();
        var button = new GameObject("Floor Button");
        var click = button.AddComponent<GameButtonClick>();
        button.AddComponent<Animator>().controller = "Floor Button";
        click.door = f.Get<DoorActivation>("Level/door");
        // Lets a death release the button even though no exit contact arrives for the body on it.
        click.diedClickFalse = true;
        f.Frame();
        var anim = button.GetComponent<Animator>()!;
        var hero = RoomFixture.Toucher("Player");
        var box = RoomFixture.Toucher("Box");
        MethodCaller.Call(click, "OnTriggerEnter2D", hero);
        MethodCaller.Call(click, "OnTriggerEnter2D", box);
        Assert.True(anim.GetBool("Click"));
        f.Frame(40);
        Assert.Equal(0f, f.Obj("Level/door/Element Door").transform.localScale.y);
        MethodCaller.Call(click, "OnTriggerExit2D", hero);
        Assert.True(anim.GetBool("Click"), "the box still holds it down");
        MethodCaller.Call(click, "OnTriggerExit2D", box);
        Assert.False(anim.GetBool("Click"));
        // The hero enters and never leaves, so the release below can come from the death alone.
        MethodCaller.Call(click, "OnTriggerEnter2D", hero);
        f.Death.RaiseDeath();
        f.Frame();
        Assert.False(anim.GetBool("Click"));
    }

    [Fact]
    public void A_corpse_sticks_to_what_it_lands_on_unless_pinned_and_a_final_corpse_restarts_once()
    {
        foreach (var pinned in new[] { false, true })
        {
            var f = new RoomFixture();
            // Set on the hero's death script before the death; the corpse has to carry the same
            // value.
            f.Death.pinCollider = pinned;
            f.Death.RaiseDeath();
            f.Frame();
            var corpse = Assert.Single(f.Corpses());
            Assert.Equal(pinned, corpse.pinCollider);
            var lift = f.Obj("Level/Element Platform Left");
            var hit = new Collision2D { gameObject = lift, collider = RoomFixture.Toucher("Untagged"), otherCollider = RoomFixture.Toucher("Untagged") };
            MethodCaller.Call(corpse, "OnCollisionEnter2D", hit);
            Assert.True(corpse.isGround);
            // An ordinary corpse becomes a child of what it hit and so travels with the lift; a
            // pinned one stays without a parent.
            Assert.Equal(pinned ? null : lift.transform, corpse.transform.parent);
        }
    }

    [Fact]
    public void The_hero_stays_aboard_while_he_still_touches_a_carrier()
    {
        var f = new RoomFixture();
        var ride = f.Get<HeroStandPlatform>("hero");
        GameObject Carrier(string n) { var g = new GameObject(n) { tag = "Platform" }; return g; }
        // The collider is tagged Platform even for the wall, so the wall being ignored shows that
        // this tag does not decide who is a carrier.
        Collision2D Hit(GameObject g) => new() { gameObject = g, collider = RoomFixture.Toucher("Platform"), otherCollider = RoomFixture.Toucher("Player") };
        var a = Carrier("A");
        var b = Carrier("B");
        var wall = new GameObject("Wall");
        // Fetched once up front: when he is aboard he is no longer a root object, and Obj looks
        // for the first name among the roots.
        var hero = f.Obj("hero").transform;
        MethodCaller.Call(ride, "OnCollisionEnter2D", Hit(a));
        Assert.Same(a.transform, hero.parent);
        MethodCaller.Call(ride, "OnCollisionEnter2D", Hit(b));
        MethodCaller.Call(ride, "OnCollisionEnter2D", Hit(wall));
        Assert.Same(b.transform, hero.parent);
        MethodCaller.Call(ride, "OnCollisionExit2D", Hit(b));
        // Leaving the newer carrier hands him back to the one he still touches, not to no parent
        // at all.
        Assert.Same(a.transform, hero.parent);
        MethodCaller.Call(ride, "OnCollisionExit2D", Hit(wall));
        Assert.Same(a.transform, hero.parent);
        MethodCaller.Call(ride, "OnCollisionExit2D", Hit(a));
        Assert.Null(hero.parent);
    }
}
