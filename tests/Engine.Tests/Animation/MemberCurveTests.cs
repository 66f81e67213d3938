/*
 * Plays one animation clip on a CurveDial and checks what its curves leave in the component's
 * members. The clip text is loaded into the shared AnimationLibrary, found by name through Play,
 * and advanced by UiKit.Step. Values are read twice, a quarter of the way in and after the end.
 */
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Animation;

/// <summary>A component with one member of every kind a curve can write.</summary>
public sealed class CurveDial : Script
{
    public float level;
    public int count;
    public string label = "a";
    public Color tint;
    /// <summary>
    /// The curve drives alpha alone, so the other three channels start at distinct values that
    /// would show an overwrite.
    /// </summary>
    public Color glow = new(0.2f, 0.4f, 0.6f, 0f);
    public Vector3 offset = new(7, 0, 3);
    public float Speed { get; private set; }
    public int litWrites;
    bool lit;
    /// <summary>
    /// The setter counts its calls, so a repeated write of an unchanged value would show up in
    /// litWrites.
    /// </summary>
    public bool Lit { get => lit; set { lit = value; litWrites++; } }
}

[Collection("Engine runtime: UI, animation, audio")]
public class MemberCurveTests
{
    const string Clips = """
        clips:
          - name: Dial
            length: 1
            curves:
              - { property: CurveDial.level, keys: [[0, 0], [1, 10]] }
              - { property: CurveDial.count, keys: [[0, 0], [1, 10]] }
              - { property: CurveDial.Lit, keys: [[0, false], [0.5, true]] }
              - { property: CurveDial.label, keys: [[0, a], [0.5, b]] }
              - { property: CurveDial.tint, keys: [[0, "#000000"], [1, "#ffffff"]] }
              - { property: CurveDial.glow.a, keys: [[0, 0], [1, 1]] }
              - { property: CurveDial.offset.y, keys: [[0, 0], [1, 4]] }
              - { property: CurveDial.Speed, keys: [[0, 0], [1, 2]] }
        """;

    [Fact]
    public void Member_curves_write_every_kind_of_member_blend_numbers_and_colours_and_keep_the_other_parts()
    {
        // The clip names CurveDial only as text and the type lives in this test assembly, so the
        // assembly is registered before the clip is loaded.
        ComponentTypes.RegisterAssembly(typeof(MemberCurveTests).Assembly);
        using var kit = new UiKit();
        AnimationLibrary.Clear();
        AnimationLibrary.LoadText("anim/dial.yaml", Clips);
        var go = new GameObject("dial");
        var dial = go.AddComponent<CurveDial>();
        var anim = go.AddComponent<Engine.Animation>();
        anim.Play("Dial");
        // At 60 steps a second this is 0.25 s: level is 10 * 0.25 = 2.5, while Lit and label hold
        // their first key until 0.5 s.
        kit.Step(15); // a quarter of the way
        Assert.Equal(2.5f, dial.level, 2);
        Assert.Equal(2, dial.count); // rounded
        Assert.False(dial.Lit);
        Assert.Equal("a", dial.label);
        Assert.Equal(0.25f, dial.tint.g, 2);
        Assert.Equal(0.25f, dial.glow.a, 2);
        // Alpha was checked with a tolerance above, so it is fed back in here and the exact
        // comparison tests only red, green and blue.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, dial.glow.a), dial.glow);
        Assert.Equal(1f, dial.offset.y, 2);
        Assert.Equal(new Vector3(7, dial.offset.y, 3), dial.offset);
        Assert.Equal(0.5f, dial.Speed, 2);
        kit.Step(60); // past the end: exactly the last keys
        Assert.Equal(10f, dial.level);
        Assert.Equal(10, dial.count);
        Assert.True(dial.Lit);
        Assert.Equal("b", dial.label);
        Assert.Equal(new Color(1, 1, 1, 1), dial.tint);
        Assert.Equal(new Vector3(7, 4, 3), dial.offset);
        Assert.Equal(2f, dial.Speed);
        // A flag is written only when it changes: once, from false to true.
        Assert.Equal(1, dial.litWrites);
    }
}
