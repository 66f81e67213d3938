// The steps that level set-up routines are written in: show a level group, hide or move a piece, retag it,
// add or remove a component, the boss frame and the level's texts.
using Engine;

namespace Game;

public partial class GameSettings
{
    /// <summary>Shows the level group of that name, building it from its file the first time (see <see cref="LevelGroups"/>).</summary>
    static GameObject ShowGroup(string name)
    {
        var g = LevelGroups.Get(name);
        g.SetActive(true);
        return g;
    }

    /// <summary>Shows a boss child (a path names a deeper child).</summary>
    GameObject ShowBossChild(string path)
    {
        var g = Under(boss, path);
        g.SetActive(true);
        return g;
    }

    /// <summary>
    /// The object at a path below a standard piece; the scene supplies every path a routine names. Below the level
    /// groups' or the bosses' container the path's first name is a level group, built from its file when first reached.
    /// </summary>
    GameObject Under(GameObject? piece, string path)
    {
        if (piece == null) throw new InvalidOperationException($"set-up: no piece to look for \"{path}\" under");
        var t = piece.transform.Find(path);
        if (t == null && (piece == additional || piece == boss))
        {
            int slash = path.IndexOf('/');
            LevelGroups.Get(slash < 0 ? path : path[..slash]);
            t = piece.transform.Find(path);
        }
        if (t == null) throw new InvalidOperationException($"set-up: \"{path}\" under \"{piece.name}\" is missing from the scene");
        return t.gameObject;
    }

    static void Hide(GameObject? piece) => Need(piece).SetActive(false);

    static void Show(GameObject? piece) => Need(piece).SetActive(true);

    void Hide(GameObject? piece, params string[] paths)
    {
        foreach (var p in paths) Under(piece, p).SetActive(false);
    }

    /// <summary>Every position a routine sets is a world position, depth 0.</summary>
    static void Move(GameObject? piece, float x, float y) => Need(piece).transform.position = new Vector3(x, y, 0);

    static void MoveX(GameObject? piece, float x)
    {
        var t = Need(piece).transform;
        t.position = new Vector3(x, t.position.y, 0);
    }

    static void MoveY(GameObject? piece, float y)
    {
        var t = Need(piece).transform;
        t.position = new Vector3(t.position.x, y, 0);
    }

    /// <summary>Moves the hero and makes the new place his respawn point, whatever order the first frames run in.</summary>
    void MoveHero(float x, float y)
    {
        Move(hero, x, y);
        if (heroDied != null) heroDied.heroPosStart = new Vector3(x, y, 0);
    }

    void MoveHeroX(float x)
    {
        MoveX(hero, x);
        if (heroDied != null) heroDied.heroPosStart = new Vector3(x, Need(hero).transform.position.y, 0);
    }

    static void SortingOrder(GameObject? piece, int order)
    {
        var r = Need(piece).GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"set-up: \"{piece!.name}\" draws no sprite");
        r.sortingOrder = order;
    }

    static void Tag(GameObject? piece, string tag) => Need(piece).tag = tag;

    /// <summary>Adds a component with its class defaults; <paramref name="fields"/> sets its public fields before its first frame.</summary>
    static T Add<T>(GameObject? piece, Action<T>? fields = null) where T : Component, new()
    {
        var c = Need(piece).AddComponent<T>();
        fields?.Invoke(c);
        return c;
    }

    static void Remove<T>(GameObject? piece) where T : Component
    {
        var c = Need(piece).GetComponent<T>();
        if (c != null) Destroy(c);
    }

    static T Of<T>(GameObject? piece) where T : Component =>
        Need(piece).GetComponent<T>() ?? throw new InvalidOperationException($"set-up: \"{piece!.name}\" carries no {typeof(T).Name}");

    /// <summary>The colour the main camera clears to, behind everything in the room (black for the dark rooms).</summary>
    void CameraBackground(float r, float g, float b) =>
        (_camera ?? throw new InvalidOperationException("set-up: the main camera is missing from the scene")).backgroundColor = new Color(r, g, b, 1);

    /// <summary>The door takes what is pushed or steered into it: a trigger of its own, tagged "Door".</summary>
    void DoorTrigger()
    {
        Add<BoxCollider2D>(door, b =>
        {
            b.size = new Vector2(0.2847234f, 1);
            b.isTrigger = true;
        });
        Tag(door, "Door");
    }

    /// <summary>The door as a blast's target: tagged "Door", with a trigger that a blast meets, on the layer that taps
    /// pass through (so that what is dropped or dragged onto it is not lost to it).</summary>
    void BlastTargetDoor()
    {
        Tag(door, "Door");
        var c = Add<BoxCollider2D>(door);
        c.offset = new Vector2(-0.001762152f, -0.008520007f);
        c.size = new Vector2(0.2187662f, 1.011613f);
        c.isTrigger = true;
        Need(door).layer = 2;
    }

    /// <summary>The hero jumps 1.4 times as hard, and a jump from the ground plays the trampoline sound.</summary>
    void HigherJump()
    {
        var c = Of<HeroController>(hero);
        c.jumpForce *= 1.4f;
        c.jumpForceKeyBoard *= 1.4f;
        c.audioJump = true;
    }

    /// <summary>The right platform's upper row of spikes taken away, picture and collider.</summary>
    /// <summary>The room of the no-jump gravity levels: the hero falls at a steady speed either way and cannot jump,
    /// every death is final, the lever stands on the right platform, and the spikes on the ceiling and on the
    /// undersides he walks along upside down are gone.</summary>
    void FlippedGravityRoom()
    {
        Of<HeroController>(hero).gravity = true;
        Of<Rigidbody2D>(hero).gravityScale = 15;
        if (heroDied != null) heroDied.once = true;
        Move(rod, 2.44f, 0.13f);
        var slab = Of<BoxCollider2D>(Under(elementsMainPlatfroms, "Element Platform Up/Element Platform Up Down"));
        slab.size = new Vector2(1.503774f, 0.1608062f);
        slab.offset = new Vector2(0.07594299f, -0.009999998f);
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down",
            "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider",
            "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider",
            "Element Platform Up/Element Spins Collider Right", "Element Platform Up/Element Spins Centre Up Right");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down");
        Hide(platformLeft, "Element Spins Platform Left", "Element Spins Collider");
        Hide(joystick, "Button Jump");
    }

    void HideRightPlatformTopSpikes() =>
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");

    /// <summary>The left lift's one-way run: started by the lever, it glides once to the right platform's height and
    /// stays there instead of shuttling.</summary>
    void OneWayLeftLift()
    {
        var toRight = new Vector2(Need(platformLeft).transform.position.x, Need(platformRight).transform.position.y);
        Add<PlatformLeftActivationDown>(platformLeft, p => p.targetPos = toRight);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
    }

    /// <summary>Every decoration drawn behind the level's pieces: torches, bricks, windows and the rope mechanism's
    /// shades and cogs at -1, its ropes furthest back at -2.</summary>
    void DecorationsBehind()
    {
        foreach (var piece in new[] { "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right",
            "Elements Bricks/Element Bricks Left Down", "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Centre",
            "Elements Bricks/Element Bricks Centre Up", "Elements Bricks/Element Bricks Right Centre", "Elements Bricks/Element Bricks Right Down",
            "Elements Windows/Element Window Left", "Elements Windows/Element Window Centre", "Elements Windows/Element Window Up",
            "Elements Rope Mechanism/Element Rope Left Shade", "Elements Rope Mechanism/Element Rope Right Shade",
            "Elements Rope Mechanism/Element Mechanism Up", "Elements Rope Mechanism/Element Mechanism Down" })
            SortingOrder(Under(elementsDecors, piece), -1);
        SortingOrder(Under(elementsDecors, "Elements Rope Mechanism/Element Rope Left"), -2);
        SortingOrder(Under(elementsDecors, "Elements Rope Mechanism/Element Rope Right"), -2);
    }

    /// <summary>The two-hero rooms' controls: the hero's own buttons hidden and one shown set (left, right and the
    /// given jump button) driving the hero and his doubler at the same moment.</summary>
    void DoubleHeroButtons(GameObject twin, string jumpButton)
    {
        var one = Of<HeroController>(hero);
        var two = Of<HeroController>(twin);
        Hide(joystick, "Button Jump", "Button Right", "Button Left");
        var left = Under(joystick, "Button Left Double Hero");
        var right = Under(joystick, "Button Right Double Hero");
        var jump = Under(joystick, jumpButton);
        BindButton(left, () => { one.MoveLeft(); two.MoveLeft(); }, () => { one.MoveStop(); two.MoveStop(); });
        BindButton(right, () => { one.MoveRight(); two.MoveRight(); }, () => { one.MoveStop(); two.MoveStop(); });
        BindButton(jump, () => { one.MoveJump(); two.MoveJump(); });
        Show(left);
        Show(right);
        Show(jump);
    }

    /// <summary>The room emptied down to its floor, walls and lower ledges: no lifts, no middle or upper platforms,
    /// no rope mechanism.</summary>
    void HideLiftsAndInnerPlatforms()
    {
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
    }

    /// <summary>The spikes of the ceiling and of the right and left walls taken away, pictures and colliders.</summary>
    void HideWallSpikes() =>
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider",
            "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider",
            "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider");

    /// <summary>A platform held still by a frozen heavy body until the hero's falling-platform step lets it drop.</summary>
    static void FallingPlatformBody(GameObject? piece, float gravityScale) =>
        Add<Rigidbody2D>(piece, rb =>
        {
            rb.constraints = RigidbodyConstraints2D.FreezeAll;
            rb.mass = 100;
            rb.gravityScale = gravityScale;
        });

    /// <summary>Every platform the hero lands on drops: the right one and the four of <c>elementsMainPlatfroms</c>
    /// (upper, lower middle, upper left, upper right), and the left lift too when <paramref name="leftToo"/>; returns
    /// those four for the platforms' bodies.</summary>
    (GameObject up, GameObject down, GameObject upLeft, GameObject upRight) HeroDropsEveryPlatform(bool leftToo)
    {
        var up = Under(elementsMainPlatfroms, "Element Platform Up");
        var down = Under(elementsMainPlatfroms, "Element Platform Down");
        var upLeft = Under(elementsMainPlatfroms, "Element Platform Left Up");
        var upRight = Under(elementsMainPlatfroms, "Element Platform Right Up");
        Add<HeroPlatformsFalls>(hero, h =>
        {
            h.morePlatform = true;
            h.platformRight = platformRight;
            h.platformUp = up;
            h.platformDown = down;
            h.platformUpLeft = upLeft;
            h.platformUpRight = upRight;
            if (!leftToo) return;
            h.leftPlatformActivate = true;
            h.platformLeft = platformLeft;
        });
        return (up, down, upLeft, upRight);
    }

    /// <summary>The room cleared for shuttling platforms: no sign board, lever or lifts, only the outer platforms and
    /// the walls, the rope mechanism and the lower right bricks put away.</summary>
    void ClearRoomForShuttles()
    {
        Hide(table);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Down", "Element Platform Left Up", "Element Platform Right Up",
            "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism", "Elements Bricks/Element Bricks Right Down");
    }

    /// <summary>The spear rooms: the spears' group shown, the ceiling bare of its spikes, no lever, lifts, centre
    /// platforms, rope or torches, and the key far left over the low ledge.</summary>
    void SpearRoom(string group)
    {
        Hide(rod);
        ShowGroup(group);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Move(keyObject, -3.46f, 0.32f);
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider");
        Hide(elementsDecors, "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right");
    }

    /// <summary>The rooms of the tapped planks: no title, sign board, lever, lifts or centre platforms, the upper left
    /// ledge and the rope mechanism put away, and the planks' group shown.</summary>
    void PlankRoom(string group)
    {
        Hide(table);
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowGroup(group);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Platform Up");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(rod);
    }

    /// <summary>The door stands open from the start; the word is kept as the one last played on it.</summary>
    void OpenDoorAtStart()
    {
        doorAnimDied = "Open";
        Of<DoorActivation>(door).Animation(doorAnimDied);
    }

    /// <summary>
    /// The steps every boss level shares: the boss-seen key, every death final, no title, the boss shown and the
    /// pieces the fight has no use for put away.
    /// </summary>
    void BossLevel(string key, string bossChild)
    {
        if (Prefs.GetString("Boss " + key) != "Open") Prefs.SetString("Boss " + key, "Open");
        if (heroDied != null) heroDied.once = true;
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowBossChild(bossChild);
        Hide(keyObject);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Down", "Element Platform Up");
    }

    /// <summary>The seven titles of the level, as its page of texts gives them.</summary>
    void Titles(int level)
    {
        var t = LevelTexts.Entry(level)?.Title
            ?? throw new InvalidOperationException($"set-up: level {level} has no title in the texts");
        ru_TextLevel = t.Ru; en_TextLevel = t.En; it_TextLevel = t.It; fr_TextLevel = t.Fr;
        sp_TextLevel = t.Sp; gr_TextLevel = t.Gr; pr_TextLevel = t.Pr;
    }

    /// <summary>The level's own hint in the seven languages.</summary>
    void OwnHint(int level)
    {
        var h = LevelTexts.Entry(level)?.Hint
            ?? throw new InvalidOperationException($"set-up: level {level} has no hint of its own in the texts");
        ru_TextAnswer = h.Ru; en_TextAnswer = h.En; it_TextAnswer = h.It; fr_TextAnswer = h.Fr;
        sp_TextAnswer = h.Sp; gr_TextAnswer = h.Gr; pr_TextAnswer = h.Pr;
    }

    /// <summary>A shared hint holds the stored language's text only; it goes into all seven hint fields.</summary>
    void SharedHint(string text)
    {
        ru_TextAnswer = en_TextAnswer = it_TextAnswer = fr_TextAnswer = sp_TextAnswer = gr_TextAnswer = pr_TextAnswer = text;
    }

    /// <summary>Binds an on-screen button of the scene to the body a level steers: a press, and a release when given.</summary>
    static void BindButton(GameObject button, Action press, Action? release = null)
    {
        var b = Of<Button>(button);
        b.onPress.AddListener(press);
        if (release != null) b.onRelease.AddListener(release);
    }

    static GameObject Need(GameObject? piece) =>
        piece ?? throw new InvalidOperationException("set-up: a standard piece is missing from the scene");
}
