/*
 * Runs level components in small scenes written as text, without loading a real room. A test
 * builds a MiniScene, lets a first frame pass, then switches keys off or calls a script's handler,
 * runs more frames and reads which objects are active and how tall a door's leaf is. Deaths are
 * announced through the static event HeroDiedActivation.diedSwitchLevel, and some tests set the
 * static GameSettings.doorAnimKey before a door has to open, so both reach beyond a single scene.
 * Sixty frames make one second, which the waits and timer checks rely on.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 97 to 108 that other pages use too, tried in small scenes: the multi-key doors and the bombs.</summary>
public class Levels097_108MechanicsTests
{
    static GameObject Hero(MiniScene s) => s.Obj("Hero");

    /// <summary>
    /// The height scale of the door's first child tells its state: 1 is shut and 0 is fully open.
    /// The leaf needs time to move, so the tests run 60 frames before they read it.
    /// </summary>
    static float Leaf(MiniScene s, string door) => s.Obj(door).transform.GetChild(0).localScale.y;

    /// <summary>
    /// K0 goes in as the plain key and has no padlock. K1 to K6 pair with P1 to P6 by their place
    /// in the castles list, so changing that order changes which padlock a key removes.
    /// </summary>
    static readonly string SevenKeys = """
        objects:
          - name: Group
            components:
              - KeysInDifferentPlaces: { door: Door, key: Group/K0, keyTorch: Group/K1, keyTable: Group/K2, keyWindow: Group/K3, keyBrickOne: Group/K4, keyBrickTwo: Group/K5, keyMechanism: Group/K6, castles: [Group/P1, Group/P2, Group/P3, Group/P4, Group/P5, Group/P6] }
            children:
              - { name: K0 }
              - { name: K1 }
              - { name: K2 }
              - { name: K3 }
              - { name: K4 }
              - { name: K5 }
              - { name: K6 }
              - { name: P1 }
              - { name: P2 }
              - { name: P3 }
              - { name: P4 }
              - { name: P5 }
              - { name: P6 }
        """ + "\n" + MiniScene.Door("Door");

    [Fact]
    public void Seven_hidden_keys_each_padlock_goes_with_its_key_the_door_waits_for_all_seven_and_a_death_brings_everything_back()
    {
        var s = new MiniScene(SevenKeys);
        s.Frames();
        // Builds one letter per padlock from P1 to P6, L while it hangs and a dash once it is
        // gone, so that a single comparison also catches a wrong padlock vanishing.
        string Locks() => string.Concat(Enumerable.Range(1, 6).Select(i => s.Obj($"Group/P{i}").activeSelf ? "L" : "-"));
        // Taken out of order on purpose: with K3, K1 and K6 gone, padlocks 1, 3 and 6 must go and
        // 2, 4 and 5 stay, which reads "-L-LL-".
        foreach (int i in new[] { 3, 1, 6 }) s.Obj($"Group/K{i}").SetActive(false);
        s.Frames();
        Assert.Equal("-L-LL-", Locks());
        foreach (int i in new[] { 2, 4, 5 }) s.Obj($"Group/K{i}").SetActive(false);
        s.Frames(60);
        // Six of seven: the key without a padlock is still out.
        Assert.Equal("------", Locks());
        Assert.Equal(1f, Leaf(s, "Door"));
        s.Obj("Group/K0").SetActive(false);
        s.Frames(60);
        Assert.Equal(0f, Leaf(s, "Door"));
        // Raises the shared death event directly, so no hero is needed in this scene.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(60);
        Assert.Equal("LLLLLL", Locks());
        Assert.All(Enumerable.Range(0, 7), i => Assert.True(s.Obj($"Group/K{i}").activeSelf));
        Assert.Equal(1f, Leaf(s, "Door"));
    }

    /// <summary>
    /// The three times are spread so that one moment can show different states: after about 1.6 s
    /// the 1.5 s key has run out while the 3 s key still counts. The hero carries only a trigger
    /// collider, to be handed to a key as the one touching it.
    /// </summary>
    static readonly string TimedKeys = """
        objects:
          - name: Group
            components:
              - ThreeKeysThreeDoor: { keys: [Group/K0, Group/K1, Group/K2], doors: [D0, D1, D2] }
            children:
              - name: K0
                components: [ { KeyTime: { textTimer: Group/T0, time: 1.5 } } ]
              - name: K1
                components: [ { KeyTime: { textTimer: Group/T1, time: 3 } } ]
              - name: K2
                components: [ { KeyTime: { textTimer: Group/T2, time: 5 } } ]
              - name: T0
                components: [ TextMesh ]
              - name: T1
                components: [ TextMesh ]
              - name: T2
                components: [ TextMesh ]
          - name: Hero
            tag: Player
            components: [ { BoxCollider2D: { isTrigger: true } } ]
        """ + "\n" + MiniScene.Door("D0") + "\n" + MiniScene.Door("D1") + "\n" + MiniScene.Door("D2");

    [Fact]
    public void A_timed_key_counts_down_in_whole_seconds_is_lost_at_zero_and_a_death_brings_all_three_back_with_full_time_and_shuts_their_doors()
    {
        var s = new MiniScene(TimedKeys);
        s.Frames();
        // One frame has already been taken from the 3 s, and the text drops the fraction, so it
        // reads 2 and not 3.
        Assert.Equal("2", s.Get<TextMesh>("Group/T1").text);
        // The test opens this door itself, so that the death below has an open door to shut.
        s.Obj("D2").GetComponent<DoorActivation>()!.Animation("Open");
        MiniScene.Enter(s.Obj("Group/K2"), Hero(s));
        Assert.False(s.Obj("Group/K2").activeSelf);
        // Most of the 5 s were left, so the 0 comes from taking the key and not from the
        // countdown.
        Assert.Equal("0", s.Get<TextMesh>("Group/T2").text);
        // 95 frames are about 1.58 s: past the first key's 1.5 s, and leaving the second about 1.4
        // s of its 3 s, shown as 1.
        s.Frames(95);
        // The first key's 1.5 s are over: key and its text are gone; the second still counts.
        Assert.False(s.Obj("Group/K0").activeSelf);
        Assert.False(s.Obj("Group/T0").activeSelf);
        Assert.Equal("1", s.Get<TextMesh>("Group/T1").text);
        s.Frames(60);
        Assert.Equal(0f, Leaf(s, "D2"));
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(60);
        Assert.Equal(1f, Leaf(s, "D2"));
        // Two ways of losing a key are undone here: K0 ran out of time and K2 was taken.
        Assert.True(s.Obj("Group/K0").activeSelf && s.Obj("Group/T0").activeSelf && s.Obj("Group/K2").activeSelf);
        // Restarted a second ago from its full 1.5 s.
        Assert.InRange(s.Get<KeyTime>("Group/K0").time, 0.45f, 0.55f);
        // Without a restart this key would have run out by now, since more than 210 frames, or 3.5
        // s, have passed since the scene began.
        Assert.Equal("2", s.Get<TextMesh>("Group/T1").text);
    }

    /// <summary>
    /// Three components watch the same A, B and C, and only DoorsTeleport also lists E. That lets
    /// Door open while Door2 stays shut. B and C start switched off, as later links of the chain.
    /// </summary>
    static readonly string Chains = """
        objects:
          - name: Group
            components:
              - Keys: { keys: [Group/A, Group/B, Group/C] }
              - ThreeKeyAndGarbage: { door: Door, keys: [Group/A, Group/B, Group/C] }
              - DoorsTeleport: { door: Door2, doorTeleport: Group/Drag, gameObjects: [Group/A, Group/B, Group/C, Group/E] }
            children:
              - { name: A }
              - { name: B, active: false }
              - { name: C, active: false }
              - { name: E }
              - { name: Drag, pos: [1, 2] }
        """ + "\n" + MiniScene.Door("Door") + "\n" + MiniScene.Door("Door2");

    [Fact]
    public void A_key_chain_restarts_from_its_first_key_the_three_key_door_shuts_again_and_the_draggable_door_goes_back()
    {
        var s = new MiniScene(Chains);
        // This static setting names the move a door plays when its keys are gone, so it is set
        // before the first frame and before a key goes.
        GameSettings.doorAnimKey = "Open";
        s.Frames();
        foreach (var k in new[] { "A", "B", "C" }) s.Obj("Group/" + k).SetActive(false);
        s.Frames(60);
        Assert.Equal(0f, Leaf(s, "Door"));
        // The fourth key of the draggable door's set is still out.
        Assert.Equal(1f, Leaf(s, "Door2"));
        s.Obj("Group/E").SetActive(false);
        // Moved away from its starting place at (1, 2), as a player would drag it, so that its
        // return after the death can be seen.
        s.Obj("Group/Drag").transform.position = new Vector3(-2, 0, 0);
        s.Frames(60);
        Assert.Equal(0f, Leaf(s, "Door2"));
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(60);
        Assert.Equal(1f, Leaf(s, "Door"));
        Assert.Equal(new Vector2(1, 2), LevelRoom.Xy(s.Obj("Group/Drag")));
        // Each restorer puts back its own start: the chain only its first key, the others all theirs; the chain runs first.
        Assert.True(s.Obj("Group/A").activeSelf);
        Assert.True(s.Obj("Group/E").activeSelf);
    }

    /// <summary>
    /// Bomb and Blast are switched-off templates: the bomb's bombFlash points at Blast, and copies
    /// are made from them. Searches in the tests therefore filter on activeInHierarchy, or they
    /// would count the templates too. The runner starts 5 units to the right of the hero.
    /// </summary>
    static readonly string Bombs = """
        objects:
          - name: Hero
            tag: Player
            pos: [-3, 0]
            components: [ BoxCollider2D ]
          - name: Runner
            pos: [2, 0]
            components: [ { BombRun: { hero: Hero, speed: 2 } } ]
          - name: Dropper
            components: [ { BombPut: { hero: Hero, bomb: Bomb } } ]
          - name: Bomb
            active: false
            components: [ { BombBurst: { timer: 0, bombFlash: Blast } } ]
          - name: Blast
            active: false
            components: [ { BombFlashOpenDoor: { spinActivate: false } } ]
        """ + "\n" + MiniScene.Door("Door");

    [Theory]
    [InlineData(0f, false)]    // neither running nor run out: it never goes off
    [InlineData(-1f, true)]    // run out already: it goes off on its first frame
    [InlineData(0.5f, true)]
    public void A_countdown_bomb_goes_off_only_once_its_timer_has_gone_below_zero(float timer, bool goesOff)
    {
        var s = new MiniScene(Bombs);
        s.Frames();
        // The copy of a switched-off template is switched off as well, so the timer can be set
        // before the bomb's first frame sees it.
        var bomb = EngineObject.Instantiate(s.Obj("Bomb"), new Vector3(1, 1, 0), Quaternion.identity);
        bomb.GetComponent<BombBurst>()!.timer = timer;
        bomb.SetActive(true);
        // 45 frames are 0.75 s, enough for the 0.5 s case to run out and for its blast to appear.
        s.Frames(45);
        // A destroyed object compares equal to null in the engine, so this asks whether the bomb
        // is gone.
        Assert.Equal(goesOff, bomb == null);
        var blast = EngineObject.FindObjectsOfType<BombFlashOpenDoor>().FirstOrDefault(b => b.gameObject.activeInHierarchy);
        Assert.Equal(goesOff, blast != null);
        if (blast == null) return;
        // The bomb lay at (1, 1), so the blast appears 0.031 to the right of it and 0.289 above.
        Assert.Equal(new Vector2(1.031f, 1.289f), LevelRoom.Xy(blast.gameObject));
        // A harmless blast opens the door it reaches, switches its own collider off and kills nobody.
        Assert.False(blast.gameObject.CompareTag("Spin"));
        // The door gets its tag and both sides get their colliders before the contact is reported,
        // because the checks below read whether those colliders were switched off.
        var door = s.Obj("Door");
        door.tag = "Door";
        door.AddComponent<BoxCollider2D>();
        blast.gameObject.AddComponent<BoxCollider2D>();
        GameSettings.doorAnimKey = "Open";
        MiniScene.Enter(blast.gameObject, door);
        s.Frames(60);
        Assert.Equal(0f, Leaf(s, "Door"));
        Assert.False(door.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(blast.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.4f, 0)]     // half turned: nothing is dropped
    public void The_dropper_puts_a_bomb_on_the_side_the_hero_faces_and_the_runner_stops_level_with_him(float heroScaleX, int dropped)
    {
        var s = new MiniScene(Bombs);
        s.Frames();
        // The sign of the horizontal scale is the way the hero faces, 1 for right and -1 for left;
        // 0.4 is a value in the middle of a turn.
        Hero(s).transform.localScale = new Vector3(heroScaleX, 1, 1);
        s.Frames();
        // Calls the press handler on the dropper's scripts directly, so no pointer and no collider
        // are needed.
        foreach (var sc in s.Obj("Dropper").GetComponents<Script>()) MethodCaller.Call(sc, "OnMouseDown", null);
        var bombs = EngineObject.FindObjectsOfType<BombBurst>().Where(b => b.gameObject.activeInHierarchy).ToList();
        Assert.Equal(dropped, bombs.Count);
        // The bomb lands 0.2 from the hero at -3: at -2.8 when he faces right and at -3.2 when he
        // faces left.
        if (dropped == 1) Assert.Equal(-3 + 0.2f * heroScaleX, bombs[0].transform.position.x, 4);
        // The runner covers its 5 units at speed 2 in 2.5 s. The wait is 3 s, so the last half
        // second shows that it stops and does not run past him.
        s.Frames(180);
        var runner = s.Obj("Runner");
        Assert.Equal(-3f, runner.transform.position.x, 4);
        Assert.Equal(0f, runner.transform.position.y, 4);
        Assert.Equal(1f, runner.transform.localScale.x);
    }
}

