// Level page 8, levels 97 to 108: the one-stroke house, the falling and the fragile platforms, the bricks on the
// lift, the living thorns, the counted code, the hidden keys, the web, the keys in the garbage, the bomb, the
// harmless thorns and the Onion.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels097_108(Action?[] t)
    {
        t[97] = LevelDrawFigures;
        t[98] = LevelPlatformsFallsTwo;
        t[99] = LevelCrashPlatforms;
        t[100] = LevelPlatformLeftPullDownObject;
        t[101] = LevelRunGoSpins;
        t[102] = LevelCastleCodeCountDecors;
        t[103] = LevelKeysInDifferentPlaces;
        t[104] = LevelWebScenaFourSecond;
        t[105] = LevelThreeKeyAndGarbage;
        t[106] = LevelBombActivateSeconds;
        t[107] = LevelCanSpinsRun;
        t[108] = LevelBossOnion;
    }

    // A house of five points drawn in one stroke by walking from point to point; no title.
    void LevelDrawFigures()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 10);
        Hide(rod);
        Hide(table);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(keyObject);
        ShowGroup("DrawFigures");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down");
        Hide(elementsDecors, "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right");
        OwnHint(97);
    }

    // Every platform the hero lands on gives way under him and falls.
    void LevelPlatformsFallsTwo()
    {
        var (up, down, upLeft, upRight) = HeroDropsEveryPlatform(leftToo: false);
        FallingPlatformBody(platformRight, 0.08f);
        foreach (var p in new[] { up, down, upRight, upLeft }) FallingPlatformBody(p, 0.2f);
        Titles(98);
        SharedHint(textHard);
    }

    // Every platform is brittle and the key opens nothing: the way out is to break the platform over the door and drop
    // down beside it.
    void LevelCrashPlatforms()
    {
        Show(backPlatform);
        doorDiedStand = true;
        Of<KeyVanish>(key).doorClose = true;
        ShowGroup("CrashPlatforms");
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Right Down", "Element Platform Right Up", "Element Platform Up", "Element Platform Down",
            "Element Platform Left Down", "Element Platform Left Up");
        Titles(99);
        OwnHint(99);
    }

    // The wall's bricks come loose and a finger drags them about; the lift, held by no rope, is carried by what
    // lies on it or pushes at it.
    void LevelPlatformLeftPullDownObject()
    {
        Hide(rod);
        ShowGroup("PlatformLeftPullDownObject");
        Hide(elementsDecors, "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Left Down");
        foreach (var name in new[] { "Element Bricks Centre", "Element Bricks Centre Up", "Element Bricks Right Centre", "Element Bricks Right Down" })
        {
            var brick = Under(elementsDecors, "Elements Bricks/" + name);
            SortingOrder(brick, 13);
            // The sizes are the room's: a brick patch is drawn scaled, so its colliders are sized against its scale.
            var s = brick.transform.lossyScale;
            Add<BoxCollider2D>(brick, c => c.size = new Vector2(0.3620206f / s.x, 0.1890521f / s.y));
            Add<BoxCollider2D>(brick, c =>
            {
                c.size = new Vector2(0.8658888f / s.x, 0.8658888f / s.y);
                c.isTrigger = true;
            });
            Add<Rigidbody2D>(brick, rb =>
            {
                rb.constraints = RigidbodyConstraints2D.FreezeRotation;
                rb.angularDrag = 0;
                rb.drag = 5;
            });
            Add<DragAndDrop>(brick);
        }
        Move(Under(elementsDecors, "Elements Bricks/Element Bricks Centre"), -0.86f, -0.04f);
        Add<Rigidbody2D>(platformLeft, rb =>
        {
            rb.angularDrag = 0;
            rb.drag = 100;
            rb.mass = 10;
            rb.gravityScale = 0;
            rb.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        });
        Titles(100);
        OwnHint(100);
    }

    // Thorns that lie in wait and run at the hero once he comes near: on the floor below the shaft, by the lever and
    // in the ceiling over the key.
    void LevelRunGoSpins()
    {
        ShowGroup("RunGoSpins");
        Titles(101);
        SharedHint(textHard);
    }

    // A code-lock door: the code is the count of the room's windows, torches and bricks (3, 3, 5).
    void LevelCastleCodeCountDecors()
    {
        Hide(elementsDecors, "Elements Bricks/Element Bricks Left Down");
        // The last brick patch would hide behind the exit's glow; here it has to be counted.
        Move(Under(elementsDecors, "Elements Bricks/Element Bricks Right Down"), 3.7f, -0.72f);
        DoorCastleNumber(335);
        Titles(102);
        OwnHint(102);
    }

    // Seven keys to be found and pressed: one in sight, six peeking out from behind the room's things, each of those
    // lifting one padlock of the level's own door.
    void LevelKeysInDifferentPlaces()
    {
        SortingOrder(hero, 10);
        Hide(door);
        Hide(keyObject);
        ShowGroup("KeysInDifferentPlaces");
        Titles(103);
        OwnHint(103);
    }

    // A web drops over the hero every few seconds and holds him; a finger swept over him tears it off.
    void LevelWebScenaFourSecond()
    {
        SortingOrder(hero, 8);
        Move(exit, 3.28f, Need(exit).transform.position.y);
        ShowGroup("WebScenaFourSecond");
        // Taps pass through the hero, so that the finger reaches the web drawn over him.
        Need(hero).layer = Layers.NameToLayer("Ignore Raycast");
        Titles(104);
        OwnHint(104);
    }

    // Three keys lie about among the garbage of a bare room; the door opens once all three are taken.
    void LevelThreeKeyAndGarbage()
    {
        Hide(rod);
        Hide(table);
        Hide(keyObject);
        Hide(platformLeft);
        Hide(platformRight);
        MoveHero(-0.642f, -2f);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Up", "Element Platform Right Up",
            "Element Platform Left Down");
        ShowGroup("ThreeKeyAndGarbage");
        Titles(105);
        SharedHint(textHard);
    }

    // A bomb on a thirty-second countdown, dragged to the door: its blast is what opens the door.
    void LevelBombActivateSeconds()
    {
        Hide(keyObject);
        BlastTargetDoor();
        ShowGroup("BombActivateSeconds");
        Move(Under(elementsDecors, "Elements Torchs/Element Torch Centre"), 0.244f, 0.01065153f);
        Titles(106);
        OwnHint(106);
    }

    // The thorns only look deadly: their colliders are put away and the way to the key leads through them.
    void LevelCanSpinsRun()
    {
        ShowGroup("CanSpinsRun");
        Hide(platformLeft, "Element Spins Collider");
        Show(Under(platformLeft, "Element Spins Platform Left Up"));
        Hide(platformRight, "Element Spins Platform Right/Right Centre Collider Up", "Element Spins Platform Right/Right Centre Up Spins",
            "Element Spins Platform Right/Right Centre Collider Down");
        Hide(elementsMainPlatfroms, "Element Platform Left Up/Element Spins Collider", "Element Platform Left Down/Element Spins Collider",
            "Element Platform Down/Element Spins Collider", "Element Platform Up/Element Spins Collider Down",
            "Element Platform Up/Element Spins Collider Left", "Element Platform Up/Element Spins Collider Right",
            "Element Wall Left/Element Spins Collider", "Element Wall Right/Element Spins Collider", "Element Wall Up/Element Spins Collider");
        Titles(107);
        OwnHint(107);
    }

    // The Onion: its tears flood the room five times, and each time only the perch without spikes stays dry.
    void LevelBossOnion()
    {
        BossLevel("Onion", "Onion");
        Move(door, 3.03f, -1.764f);
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Wall Up");
        SharedHint(textHard);
    }
}
