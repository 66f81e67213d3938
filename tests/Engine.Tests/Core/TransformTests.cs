/*
 * Checks rotation arithmetic, local and world poses, and lookups by path and name. The objects are
 * built in code and no frame is run, so a change to a transform must be visible in the next read.
 */
using Engine;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets a fresh runtime.
    /// It is not kept here, because new GameObject finds it without being given it.
    /// </summary>
    public TransformTests() => _ = new Runtime(new RuntimeOptions { WithDefaultSystems = false });

    [Fact]
    public void Quarter_turns_multiply_to_exact_components()
    {
        var q = Quaternion.identity;
        var seen = new List<float>();
        // After n quarter turns z is sin(n * 45°), and seen[i] holds turn i + 1. So seen[1] is
        // near 1, seen[3] is 0, seen[5] is near -1 and seen[7] is 0.
        for (int i = 0; i < 8; i++) { q = q * Quaternion.Euler(0, 0, 90); seen.Add(q.z); }
        // After two quarter turns w is exactly 0, after four z is exactly 0; the sign flips on the second turn.
        Assert.Equal(0f, (Quaternion.identity * Quaternion.EulerZ(90) * Quaternion.EulerZ(90)).w);
        Assert.Equal(0f, seen[3]);
        Assert.Equal(0f, seen[7]);
        Assert.True(seen[1] > 0.99f && seen[5] < -0.99f);
        Assert.Equal(0.5f, Quaternion.EulerZ(60).z, 6);
        Assert.Equal(270f, Quaternion.EulerZ(-90).eulerAngles.z, 3);
    }

    [Fact]
    public void World_pose_equals_local_exactly_under_an_identity_parent_and_reparenting_keeps_it()
    {
        var p = new GameObject("p");
        var c = new GameObject("c");
        c.transform.SetParent(p.transform, false);
        c.transform.localPosition = new Vector3(0.1f, 0.7f, 0);
        Assert.True(c.transform.position.Equals(new Vector3(0.1f, 0.7f, 0)));
        p.transform.position = new Vector3(2, 1, 0);
        p.transform.localRotation = Quaternion.EulerZ(90);
        p.transform.localScale = new Vector3(-2, 1, 1);
        var world = c.transform.position;
        // Scale, then turn, then shift: (0.1, 0.7) becomes (-0.2, 0.7), then (-0.7, -0.2), then
        // (1.3, 0.8).
        Assert.True(world == new Vector3(2 - 0.7f, 1 - 0.2f, 0), world.ToString());
        c.transform.SetParent(null);
        Assert.True(world == c.transform.position);
        // The child takes over the parent's mirrored scale when it leaves, or it would change its
        // look.
        Assert.True(new Vector3(-2, 1, 1) == c.transform.localScale);
        c.transform.SetParent(p.transform, true);
        Assert.True(world == c.transform.position);
    }

    [Fact]
    public void Paths_find_hidden_objects_and_global_lookups_prefer_objects_kept_across_loads()
    {
        var a = new GameObject("a");
        var b = new GameObject("b"); b.transform.SetParent(a.transform);
        var cc = new GameObject("c"); cc.transform.SetParent(b.transform);
        b.SetActive(false);
        Assert.Same(cc.transform, a.transform.Find("b/c"));
        Assert.Null(a.transform.Find("b/x"));
        Assert.False(cc.activeInHierarchy);
        // The object c is active itself but hidden through b. The path search above reaches it,
        // the search by name does not.
        Assert.Null(GameObject.Find("c"));   // name lookups see shown objects only
        var music = new GameObject("MusicGame");
        EngineObject.DontDestroyOnLoad(music);
        var copy = new GameObject("MusicGame");
        Assert.Same(music, GameObject.Find("MusicGame"));
        Assert.NotSame(copy, GameObject.Find("MusicGame"));
    }
}
