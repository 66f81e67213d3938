// Builds the rooms the step benchmarks run: a castle room of ordinary size and a pile of crates to load the solver.
using Engine;

namespace PhysicsBench;

public enum SceneKind { Level, Pile, Game1, Game20 }

/// <summary>Counts every contact and trigger callback, so the setup can check that dispatch really happens.</summary>
public sealed class ContactCounter : Script
{
    public static int calls;
    protected override void OnCollisionEnter2D(Collision2D c) => calls++;
    protected override void OnCollisionStay2D(Collision2D c) => calls++;
    protected override void OnCollisionExit2D(Collision2D c) => calls++;
    protected override void OnTriggerEnter2D(Collider2D o) => calls++;
    protected override void OnTriggerStay2D(Collider2D o) => calls++;
    protected override void OnTriggerExit2D(Collider2D o) => calls++;
}

public static class Scenes
{
    public readonly record struct Census(int statics, int dynamics, int triggers, int kinematicTriggers);

    public static Census Build(SceneKind kind) => kind == SceneKind.Level ? BuildLevel() : BuildPile();

    /// <summary>The game's own number of a game-scene case, else null.</summary>
    public static int? GameLevel(SceneKind kind) => kind switch { SceneKind.Game1 => 1, SceneKind.Game20 => 20, _ => null };

    /// <summary>A runtime like the program's, on a settings store in memory, with the game scene on that level.</summary>
    public static Runtime GameRuntime(int level)
    {
        var rt = Game.GameBoot.CreateRuntime(null, strict: true);
        rt.settings.SetInt("levelButton", level);
        rt.settings.SetInt("level", level);
        rt.LoadSceneNow("Game");
        return rt;
    }

    static GameObject Box(string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
        return go;
    }

    static GameObject Ball(string name, float x, float y, float r)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<CircleCollider2D>().radius = r;
        return go;
    }

    // A room 32 x 18 pieced together from tiles: a tiled floor, walls and ceiling,
    // ten two-piece platforms, crates and balls on them and in the air, and trigger zones where things rest.
    static Census BuildLevel()
    {
        int statics = 0, dynamics = 0, triggers = 0, kinematic = 0;
        for (int i = 0; i < 16; i++, statics++) Box("Floor", 1 + 2 * i, 0.5f, 2, 1);
        for (int i = 0; i < 8; i++, statics += 2)
        {
            Box("WallL", 0.5f, 2 + 2 * i, 1, 2);
            Box("WallR", 31.5f, 2 + 2 * i, 1, 2);
        }
        for (int i = 0; i < 8; i++, statics++) Box("Ceiling", 2 + 4 * i, 17.5f, 4, 1);
        var platforms = new (float x, float y)[]
        {
            (4, 4), (10, 6), (16, 4), (22, 6), (28, 4), (6, 9), (13, 11), (19, 9), (25, 11), (16, 14),
        };
        foreach (var (x, y) in platforms)
        {
            Box("Platform", x - 1, y, 2, 0.5f);
            Box("Platform", x + 1, y, 2, 0.5f);
            statics += 2;
        }

        var bouncy = new PhysicsMaterial2D("Bouncy") { friction = 0, bounciness = 1 };
        for (int i = 0; i < 20; i++, dynamics++)
        {
            var (px, py) = platforms[i % platforms.Length];
            // The first ten start resting on a platform or the floor; the others are dropped from above it.
            float x = i < 10 ? px : 3 + 1.3f * (i - 10) * 2;
            float y = i < 10 ? py + 0.75f : 15.5f;
            GameObject go;
            if (i % 2 == 0) go = Box("Crate", x, y, 1, 1);
            else
            {
                go = Ball("Ball", x, y, 0.4f);
                // A few balls bounce for ever, so contacts keep starting and ending while the rest lie still.
                if (i >= 10 && i % 4 == 1) go.GetComponent<CircleCollider2D>()!.sharedMaterial = bouncy;
            }
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<ContactCounter>();
        }

        for (int i = 0; i < 10; i++, triggers++)
        {
            // Zones sit over the platforms, where crates and balls come to rest; four ride on kinematic bodies.
            var (px, py) = platforms[i];
            var go = Box("Zone", px, py + 1.25f, 3, 2);
            go.GetComponent<BoxCollider2D>()!.isTrigger = true;
            if (i % 3 == 0)
            {
                go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
                kinematic++;
            }
            go.AddComponent<ContactCounter>();
        }
        return new Census(statics, dynamics, triggers, kinematic);
    }

    // 500 crates and balls dropped in a grid into a bin 12 wide; no scripts, so nothing is dispatched.
    static Census BuildPile()
    {
        Box("Floor", 0, -0.5f, 14, 1);
        Box("WallL", -6.5f, 10, 1, 20);
        Box("WallR", 6.5f, 10, 1, 20);
        const int columns = 20, rows = 25;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                // Odd rows are shifted half a cell so the pile does not settle into neat towers.
                float x = -5.5f + 0.55f * c + (r % 2) * 0.2f;
                float y = 0.4f + 0.6f * r;
                var go = (r + c) % 2 == 0 ? Box("Crate", x, y, 0.5f, 0.5f) : Ball("Ball", x, y, 0.25f);
                go.AddComponent<Rigidbody2D>();
            }
        return new Census(3, columns * rows, 0, 0);
    }
}
