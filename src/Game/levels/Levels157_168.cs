// Level page 13, levels 157 to 168: the double who copies the hero, the invisible key, the two guns, the portals
// that move, the dark room lit by circles, and the jump button that steers the big platform.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels157_168(Action?[] t)
    {
        t[158] = LevelTableDirectionShowKey;
    }

    // Level 158: the key is there but unseen, down in the lower left corner; only the sign board points the way.
    void LevelTableDirectionShowKey()
    {
        Move(keyObject, -3.33f, -1.87f);
        var k = Need(key);
        Of<SpriteRenderer>(key).enabled = false;
        Of<Animator>(key).enabled = false;
        Of<SpriteRenderer>(Under(key, "Key")).enabled = false;
        // The sparkles would give the key away: their twinkle is off with the animator, so they go dark too.
        foreach (var s in k.GetComponentsInChildren<SpriteRenderer>(true)) s.enabled = false;
        foreach (var name in new[] { "Element Table Direction", "Element Table Hero" })
        {
            // Mirrored where they stand, at their own size: the arrow and the little figure face left.
            var t = Under(table, name).transform;
            var s = t.localScale;
            t.localScale = new Vector3(-MathF.Abs(s.x), s.y, 1);
        }
        Titles(158);
        OwnHint(158);
    }
}
