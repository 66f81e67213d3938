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
        t[159] = LevelBumblebeeLightDarkPatrol;
        t[160] = LevelGunsTwoLeftRight;
        t[161] = LevelTeleportersMove;
        t[162] = LevelLightInTheDarkMoreCircle;
        t[163] = LevelPlatformBigUpDown;
        t[164] = LevelHeroSeenDied;
        t[165] = LevelFiveRodsSwitch;
        t[166] = LevelLaserRotate;
        t[167] = LevelBumblebeeHide;
        t[168] = LevelBossCastle;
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
        CameraBackground(0, 0, 0);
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

    // Level 164: a white room cleared to its floor, walls and lower ledges; unseen spikes lie on the floor, and the
    // corpses of thirty survivable deaths stay where they fell to show them. The door is gone: the exit is open.
    void LevelHeroSeenDied()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Hide(keyObject);
        Hide(rod);
        Hide(door);
        ShowGroup("HeroSeenDied");
        CameraBackground(1, 1, 1);
        SortingOrder(hero, 12);
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.countDied = 30;
        }
        HideLiftsAndInnerPlatforms();
        HideWallSpikes();
        OwnHint(164);
    }

    // Level 165: five linked levers instead of the standard one; a key taken before a death stays taken.
    void LevelFiveRodsSwitch()
    {
        keyDiedActive = false;
        Hide(rod);
        ShowGroup("RodsFiveSwitch");
        HideRightPlatformTopSpikes();
        Titles(165);
        OwnHint(165);
    }

    // Level 159: in the dark a bumblebee flies to and fro at the hero's height; its light finds him only if he moves.
    void LevelBumblebeeLightDarkPatrol()
    {
        ShowGroup("BumblebeeLightDarkPatrol");
        CameraBackground(0, 0, 0);
        Titles(159);
        OwnHint(159);
    }

    // Level 167: a bumblebee creeps up on the hero while he looks away and freezes when he turns to it.
    void LevelBumblebeeHide()
    {
        ShowGroup("BumblebeeHide");
        Titles(167);
        OwnHint(167);
    }

    // Level 157: a double copies every move of the hero, and the spikes kill him too.
    void LevelHeroDouble()
    {
        Move(door, 3.03f, -1.764f);
        var group = ShowGroup("HeroDouble");
        DoubleButtons(Under(group, "Double"), "Button Jump Double Hero");
        Titles(157);
        SharedHint(text_99_114);
    }

    // Level 160: two guns fire across the room, one to the right along the floor, one to the left higher up.
    void LevelGunsTwoLeftRight()
    {
        ShowGroup("GunsTwoLeftRight");
        Titles(160);
        SharedHint(textHard);
    }

    // Level 166: a turning laser sweeps the room; the left lift runs once, down to the right platform's height.
    // The decorations go behind the beam.
    void LevelLaserRotate()
    {
        OneWayLeftLift();
        ShowGroup("LaserRotate");
        DecorationsBehind();
        Titles(166);
        SharedHint(textHard);
    }

    // Level 168: a living padlock rides its rail at the hero's height and fires across the room, three balls and then a
    // rocket. Behind the iron gate of the shelf the balls burst harmlessly; a rocket blows the gate open, and the three
    // crates behind it, pushed into the padlock one after the other, beat it.
    void LevelBossCastle()
    {
        BossLevel("Castle", "Castle");
        Of<HeroController>(hero).audioJump2 = true;
        SortingOrder(hero, 9);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Left Down",
            "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider");
        Hide(elementsDecors, "Elements Torchs/Element Torch Left", "Elements Windows/Element Window Left",
            "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Centre");
        MoveHero(-1.47f, 0.29f);
        OwnHint(168);
    }
}
