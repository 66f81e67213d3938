/*
 * Checks the tipping pans of room 17, the heavy key of room 18 and the quartered view of room 20,
 * and ends with a pushed key in a small scene of its own. Contacts are handed to the scripts
 * directly instead of waiting for physics, which fixes the moment each one begins or ends. The
 * balance tests then run the clock and compare heights, since the two pans move together in
 * opposite directions. The key tests follow scale and mass from landing to landing and across a
 * death.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 17 to 20 in the real game scene: the balance, the big key and the swapped cameras.</summary>
public class Levels017_020Tests
{
    /// <summary>
    /// Builds the collision as the pan sees it: the body is the incoming side and the pan's own
    /// collider the other one. Only the pan's scripts are called, and the contact lasts, as far as
    /// they know, until a call with `enter` false.
    /// </summary>
    static void Touch(GameObject pan, GameObject body, bool enter)
    {
        var c = new Collision2D { collider = body.GetComponent<Collider2D>()!, otherCollider = pan.GetComponent<Collider2D>()!, gameObject = body };
        foreach (var s in pan.GetComponents<Script>()) MethodCaller.Call(s, enter ? "OnCollisionEnter2D" : "OnCollisionExit2D", c);
    }

    /// <summary>
    /// Has no tag, so a pan that reacts to it reacts to bodies other than the hero.
    /// </summary>
    static GameObject Box() => new GameObject("box").AddComponent<BoxCollider2D>().gameObject;

    [Fact]
    public void Level_17_each_pan_aims_at_the_other_ones_height_from_where_it_hangs_after_the_left_pan_is_lowered()
    {
        var r = new LevelRoom(17);
        var left = r.gs.platformLeft!.GetComponent<BalancePlatform>()!;
        var right = r.gs.platformRight!.GetComponent<BalancePlatform>()!;
        Assert.Equal(new Vector2(-2.03f, -1.2f), LevelRoom.Xy(r.gs.platformLeft));
        // `posNext` is the far end and `posStandart` the resting place. The heights cross over:
        // left goes from -1.2 to -0.015 while right goes from -0.015 to -1.2.
        Assert.Equal(new Vector2(-2.03f, -0.015f), left.posNext);
        Assert.Equal(new Vector2(-2.03f, -1.2f), left.posStandart);
        Assert.Equal(new Vector2(2.174f, -1.2f), right.posNext);
        Assert.Equal(new Vector2(2.174f, -0.015f), right.posStandart);
        Assert.Equal("Platform", r.gs.platformRight.tag);
        Assert.False(r.gs.rod!.activeSelf);
        Assert.False(r.Obj("Level/Elements Work Platforms/Element Platform Right/Element Spins Platform Right").activeSelf);
    }

    [Fact]
    public void Level_17_any_body_on_the_right_pan_tips_the_balance_and_stepping_off_stops_both_pans()
    {
        var r = new LevelRoom(17);
        var lp = r.gs.platformLeft!;
        var rp = r.gs.platformRight!;
        var box = Box();

        Touch(rp, box, true);
        r.Seconds(1);
        // Both pans cover 0.7 units in a second, so left is at -0.5 and right at -0.715.
        Assert.Equal(-1.2f + 0.7f, lp.transform.position.y, 2);
        Assert.Equal(-0.015f - 0.7f, rp.transform.position.y, 2);

        Touch(rp, box, false);
        // Read right after the exit and compared without tolerance a second later, so even a slow
        // drift would fail.
        var stopped = (LevelRoom.Xy(lp), LevelRoom.Xy(rp));
        r.Seconds(1);
        Assert.Equal(stopped, (LevelRoom.Xy(lp), LevelRoom.Xy(rp)));

        // On again: the pans run to their ends and rest there.
        Touch(rp, box, true);
        // The whole way is 1.185 units and 0.7 are already done. The remaining 0.485 fits easily
        // into two seconds, and the surplus shows that the pans do not overshoot.
        r.Seconds(2);
        Assert.Equal(-0.015f, lp.transform.position.y, 4);
        Assert.Equal(-1.2f, rp.transform.position.y, 4);

        // The left pan brings both back.
        Touch(lp, box, true);
        // A full return of 1.185 units at 0.7 a second takes about 1.7 seconds.
        r.Seconds(2);
        Assert.Equal(-1.2f, lp.transform.position.y, 4);
        Assert.Equal(-0.015f, rp.transform.position.y, 4);
    }

    [Fact]
    public void Level_17_the_right_pan_starts_nothing_while_the_left_one_hangs_above_its_far_end_and_a_death_puts_both_back()
    {
        var r = new LevelRoom(17);
        var lp = r.gs.platformLeft!;
        var rp = r.gs.platformRight!;
        var left = lp.GetComponent<BalancePlatform>()!;
        var right = rp.GetComponent<BalancePlatform>()!;

        // 0.5 lies above the left pan's far end of -0.015, so there is no way left for it to rise
        // and the touch must set neither pan going.
        lp.transform.position = new Vector3(-2.03f, 0.5f, 0);
        Touch(rp, Box(), true);
        Assert.False(right.switchDirection);
        Assert.False(left.switchDirection);

        // -0.6 is back inside the travel from -1.2 to -0.015, so this touch does start the
        // balance, and the death catches it partway.
        lp.transform.position = new Vector3(-2.03f, -0.6f, 0);
        Touch(rp, Box(), true);
        r.Seconds(0.5f);
        // Changed by hand to the resting place, so that finding `posNext` after the death proves
        // the target was set anew.
        left.targetPos = left.posStandart;
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(-1.2f, lp.transform.position.y, 1);
        Assert.Equal(-0.015f, rp.transform.position.y, 1);
        Assert.Equal(left.posNext, left.targetPos);
        Assert.Equal(right.posNext, right.targetPos);
    }

    [Fact]
    public void Level_18_the_big_key_shrinks_per_landing_down_to_its_normal_size_then_turns_light_and_stays_so()
    {
        var r = new LevelRoom(18);
        var key = r.Obj("Additional/BigKey/Big Key");
        var rb = key.GetComponent<Rigidbody2D>()!;
        Assert.Equal(100, rb.mass);
        int landings = 0;
        // The limit of 50 ends the loop if the key never turns light; the range check below then
        // reports it.
        while (rb.mass == 100 && landings < 50)
        {
            float before = key.transform.localScale.x;
            LevelRoom.Touch(key, "Player");
            landings++;
            // With a scale of 1.45, for example, five landings bring it to 0.95 and the sixth only
            // changes the mass.
            if (before >= 1) Assert.Equal(before - 0.1f, key.transform.localScale.x, 4);
            else
            {
                // The first landing below normal size makes it light without shrinking it.
                Assert.Equal(before, key.transform.localScale.x);
                Assert.Equal(1, rb.mass);
            }
        }
        // The last shrinking step starts at 1 or more and takes off 0.1, so the final size cannot
        // be below 0.9.
        Assert.InRange(key.transform.localScale.x, 0.9f, 1f);
        Assert.InRange(landings, 5, 7);

        var small = key.transform.localScale.x;
        LevelRoom.Touch(key, "Player");
        // Once light, the key ignores the hero and other tags alike: neither touch may change size
        // or mass.
        LevelRoom.Touch(key, "Enemy");
        Assert.Equal(small, key.transform.localScale.x);
        Assert.Equal(1, rb.mass);
    }

    [Fact]
    public void Level_18_after_a_death_the_big_key_is_back_at_its_place_full_size_and_heavy()
    {
        var r = new LevelRoom(18, frames: 30);
        var key = r.Obj("Additional/BigKey/Big Key");
        var rb = key.GetComponent<Rigidbody2D>()!;
        var place = LevelRoom.Xy(key);
        var size = key.transform.localScale;
        // Eight landings are one more than the most the key needs to turn light. It is then also
        // moved and switched off, so the death has position, size, mass and visibility to restore.
        for (int i = 0; i < 8; i++) LevelRoom.Touch(key, "Player");
        key.transform.position = new Vector3(2, -1.9f, 0);
        key.SetActive(false);

        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.True(key.activeSelf);
        Assert.Equal(place.x, key.transform.position.x, 3);
        Assert.Equal(new Vector2(size.x, size.y), new Vector2(key.transform.localScale.x, key.transform.localScale.y));
        Assert.Equal(100, rb.mass);
    }

    [Fact]
    public void Level_18_the_key_pushed_into_the_door_opens_it_and_is_gone()
    {
        var r = new LevelRoom(18);
        var door = r.gs.door!;
        Assert.Equal("Door", door.tag);
        // `Single` fails unless exactly one of the door's box colliders is a trigger, and that
        // very collider is handed to the key below.
        var trigger = door.GetComponents<BoxCollider2D>().Single(c => c.isTrigger);
        Assert.Equal(new Vector2(0.2847234f, 1), trigger.size);
        Assert.False(r.Obj("Level/Elements Main Platforms/Element Platform Down").activeSelf);

        var key = r.Obj("Additional/BigKey/Big Key");
        // One landing takes a step off the size but is too few to make the key light, so it
        // reaches the door while still heavy.
        LevelRoom.Touch(key, "Player");
        foreach (var s in key.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerEnter2D", (Collider2D)trigger);
        Assert.False(key.activeSelf);
        r.Seconds(1.5f);
        Assert.False(DoorActivation.IsShut(door));
    }

    [Fact]
    public void Level_20_draws_the_room_only_through_four_quarter_cameras_that_swap_the_quarters()
    {
        var r = new LevelRoom(20);
        Assert.False(r.gs._camera!.gameObject.activeSelf);
        var cams = Camera.allCameras;
        Assert.Equal(4, cams.Length);
        foreach (var c in cams)
        {
            Assert.Equal(0.5f, c.rect.width);
            Assert.Equal(0.5f, c.rect.height);
            // Each quarter of the screen shows the room's opposite quarter.
            var p = c.transform.position;
            // The view at the lower left, with x and y both 0, must come from a camera at positive
            // x and y, the upper right of the room.
            Assert.True(MathF.Sign(p.x) == (c.rect.x == 0 ? 1 : -1) && MathF.Sign(p.y) == (c.rect.y == 0 ? 1 : -1));
        }
        // Four different corners of half width and height mean that no two cameras draw over the
        // same quarter.
        Assert.Equal(4, cams.Select(c => (c.rect.x, c.rect.y)).Distinct().Count());
    }

    /// <summary>
    /// The key and the door go together: with `stays` false the key is gone and the door open, with
    /// true both are as before.
    /// </summary>
    [Theory]
    [InlineData("Door", false)]
    [InlineData("Untagged", true)]
    public void A_pushed_key_opens_the_door_only_on_a_contact_with_a_body_tagged_door(string tag, bool stays)
    {
        // The doubled dollar sign makes only double braces insert a value, so the single braces of
        // the scene text stay literal.
        var m = new MiniScene($$"""
            objects:
              - name: Key
                components: [ BoxCollider2D, { KeyOpenDoor: { door: Door } } ]
            {{MiniScene.Door("Door")}}
              - name: Wall
                tag: {{tag}}
                components: [ BoxCollider2D ]
            """);
        GameSettings.doorAnimKey = "Open";
        m.Frames();
        // The body touched is the wall and not the object in the key's `door` field. The wall's
        // tag decides whether the key works, and the field says which door opens.
        MiniScene.Collide(m.Obj("Key"), m.Obj("Wall"));
        m.Frames(90);
        Assert.Equal(stays, m.Obj("Key").activeSelf);
        Assert.Equal(stays, DoorActivation.IsShut(m.Obj("Door")));
    }
}
