// Level page 13, levels 157 to 168: the double who copies the hero, the invisible key, the two guns, the portals
// that move, the dark room lit by circles, and the jump button that steers the big platform.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels157_168(Action?[] t)
    {
        t[157] = LevelHeroDouble;
        t[158] = LevelTableDirectionShowKey;
        t[160] = LevelGunsTwoLeftRight;
        t[161] = LevelTeleportersMove;
        t[162] = LevelLightInTheDarkMoreCircle;
        t[163] = LevelPlatformBigUpDown;
    }

    // Level 157: a double copies every move of the hero, and the spikes kill him too.
    void LevelHeroDouble()
    {
        Move(door, 3.03f, -1.764f);
        var group = ShowGroup("HeroDouble");
        var one = Of<HeroController>(hero);
        var two = Of<HeroController>(Under(group, "Double"));
        Hide(joystick, "Button Jump");
        Hide(joystick, "Button Right");
        Hide(joystick, "Button Left");
        // One button set drives both at the same moment.
        var left = Under(joystick, "Button Left Double Hero");
        var right = Under(joystick, "Button Right Double Hero");
        var jump = Under(joystick, "Button Jump Double Hero");
        BindButton(left, () => { one.MoveLeft(); two.MoveLeft(); }, () => { one.MoveStop(); two.MoveStop(); });
        BindButton(right, () => { one.MoveRight(); two.MoveRight(); }, () => { one.MoveStop(); two.MoveStop(); });
        BindButton(jump, () => { one.MoveJump(); two.MoveJump(); });
        Show(left);
        Show(right);
        Show(jump);
        Titles(157);
        SharedHint(text_99_114);
    }

    // Level 158: the key is there but unseen, down in the lower left corner; only the sign board points the way.
    void LevelTableDirectionShowKey()
    {
        Move(keyObject, -3.33f, -1.87f);
        Of<Animator>(key).enabled = false;
        // Not drawn, the key, its glow "Key" nor its sparkles (whose twinkle stops with the animator), and still taken.
        foreach (var s in Need(key).GetComponentsInChildren<SpriteRenderer>(true)) s.enabled = false;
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

    // Level 160: two guns fire across the room, one to the right along the floor, one to the left higher up.
    void LevelGunsTwoLeftRight()
    {
        ShowGroup("GunsTwoLeftRight");
        Titles(160);
        SharedHint(textHard);
    }

    // Level 161: portals wander along the way and send whoever they catch back to the start.
    void LevelTeleportersMove()
    {
        SortingOrder(hero, 9);
        ShowGroup("TeleportersMove");
        Titles(161);
        SharedHint(textHard);
    }

    // Level 162: the room in the dark, lit only by a few circles of light; no title, and the torches are out.
    void LevelLightInTheDarkMoreCircle()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        (_camera ?? throw new InvalidOperationException("set-up: the room has no camera")).backgroundColor = new Color(0, 0, 0, 1);
        Hide(elementsDecors, "Elements Torchs");
        ShowGroup("LightInTheDarkMoreCircle");
        SharedHint(textHard);
    }

    // Level 163: the jump button turns the big platform round instead; the hero never leaves the ground by himself.
    void LevelPlatformBigUpDown()
    {
        Hide(keyObject);
        Hide(rod);
        var group = ShowGroup("PlatformBigUpDown");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(joystick, "Button Jump");
        var button = Under(joystick, "Button Jump Big Platform");
        Show(button);
        BindButton(button, Of<PlatformBigUpDown>(group).ButtonSwitchPos);
        SortingOrder(Under(door, "Element Door/Element Castle"), 5);
        Titles(163);
        OwnHint(163);
    }
}
