/*
 * Builds a tiny scene from text to try InvisibleSpines without a level: two thorn sprites and the
 * object that hides them, stepped by frames and driven by raising the static death event directly.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 259 to 284 on their own.</summary>
public class Levels259_284MechanicsTests
{
    [Fact]
    public void Hidden_thorns_are_undrawn_until_a_death_and_then_stay_drawn_while_a_missing_one_is_skipped()
    {
        var s = new MiniScene("""
            objects:
              - name: Thorn A
                components: [ { SpriteRenderer: { sprite: spikes } } ]
              - name: Thorn B
                components: [ { SpriteRenderer: { sprite: spikes } } ]
              - name: Hidden
                components: [ { InvisibleSpines: { spines: [Thorn A, Thorn B] } } ]
            """);
        s.Frames(1);
        var hidden = s.Get<InvisibleSpines>("Hidden");
        // The null goes in after the first frame, so it is the death that has to step over it and
        // still show both real thorns.
        hidden.spines = hidden.spines.Append(null).ToArray();
        var a = s.Get<SpriteRenderer>("Thorn A");
        var b = s.Get<SpriteRenderer>("Thorn B");
        Assert.False(a.enabled || b.enabled);
        s.Frames(5);
        Assert.False(hidden.Shown);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.True(hidden.Shown && a.enabled && b.enabled);
        // A second death must leave the thorns drawn and not switch them back.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.True(a.enabled && b.enabled);
    }
}
