// Animation data read from the clip files beside the scenes: clips with keyed curves and events, and state machines.
namespace Engine;

public enum WrapMode
{
    /// <summary>Plays to the end, holds the last frame and stops (a later Play starts it again).</summary>
    Once,
    /// <summary>Starts again from the beginning at the end.</summary>
    Loop,
    /// <summary>Holds the last frame and counts as playing until stopped.</summary>
    Hold,
}

public enum CurveTarget { LocalPositionX, LocalPositionY, LocalScaleX, LocalScaleY, RotationZ, Active, Member }

/// <summary>One keyed property of the animated object or of one of its descendants.</summary>
public sealed class AnimationCurve
{
    /// <summary>"/"-separated child path below the animated object; empty for the object itself.</summary>
    public string path = "";
    public string property = "";
    public CurveTarget target;
    /// <summary>For member curves: the component class, the member and an optional part ("r", "a", "x", ...).</summary>
    public Type? componentType;
    public string member = "", part = "";
    public Type valueType = typeof(float);
    public bool step;
    public float[] times = Array.Empty<float>();
    public object[] values = Array.Empty<object>();
    public string file = "";
    public int line;

    /// <summary>The value at time <paramref name="t"/>: before the first key the first value, from the last key on
    /// exactly the last value, in between a straight blend (or the earlier key for steps, texts and flags).</summary>
    public object Sample(float t)
    {
        if (valueType == typeof(float)) return SampleFloat(t);
        if (valueType == typeof(Color) && values.Length > 0) return SampleColor(t);
        return SampleObject(t);
    }

    /// <summary>A flag or text curve's value at <paramref name="t"/> (the key's own object: nothing is made).</summary>
    public object SampleObject(float t)
    {
        int n = times.Length;
        if (n == 0) return values.Length > 0 ? values[0] : 0f;
        return values[Key(t, out _)];
    }

    /// <summary>A number curve's value at <paramref name="t"/>, without boxing.</summary>
    public float SampleFloat(float t)
    {
        var k = Floats();
        if (k.Length == 0 || times.Length == 0) return 0f;
        int i = Key(t, out float f);
        return f == 0 ? k[i] : k[i] + (k[i + 1] - k[i]) * f;
    }

    /// <summary>A colour curve's value at <paramref name="t"/>, without boxing.</summary>
    public Color SampleColor(float t)
    {
        var k = Colors();
        if (k.Length == 0) return default;
        if (times.Length == 0) return k[0];
        int i = Key(t, out float f);
        if (f == 0) return k[i];
        Color ca = k[i], cb = k[i + 1];
        return new Color(ca.r + (cb.r - ca.r) * f, ca.g + (cb.g - ca.g) * f, ca.b + (cb.b - ca.b) * f, ca.a + (cb.a - ca.a) * f);
    }

    /// <summary>The key at or before <paramref name="t"/> and how far towards the next one to blend (0 for none).</summary>
    int Key(float t, out float f)
    {
        f = 0;
        int n = times.Length;
        if (t <= times[0]) return 0;
        if (t >= times[n - 1]) return n - 1;
        int i = 0;
        while (i + 1 < n && times[i + 1] <= t) i++;
        if (times[i] == t || step || (valueType != typeof(float) && valueType != typeof(Color))) return i;
        f = (t - times[i]) / (times[i + 1] - times[i]);
        return i;
    }

    // The member writer last used, and the component class it was made for.
    internal MemberAccess.MemberSlot? slot;
    internal Type? slotFor;

    // The keys unboxed once, made again if the values are replaced.
    object[]? typedFrom;
    float[] floatKeys = Array.Empty<float>();
    Color[] colorKeys = Array.Empty<Color>();

    float[] Floats()
    {
        if (!ReferenceEquals(typedFrom, values))
        {
            floatKeys = Array.ConvertAll(values, v => v is float x ? x : Convert.ToSingle(v, System.Globalization.CultureInfo.InvariantCulture));
            typedFrom = values;
        }
        return floatKeys;
    }

    Color[] Colors()
    {
        if (!ReferenceEquals(typedFrom, values))
        {
            colorKeys = Array.ConvertAll(values, v => (Color)v);
            typedFrom = values;
        }
        return colorKeys;
    }
}

/// <summary>A method called by name on the animated object's components when the playhead crosses its time.</summary>
public sealed class AnimationEvent
{
    public float time;
    /// <summary>Component class to call on; empty calls every component of the object that has the method.</summary>
    public string component = "";
    public string method = "";
    public object? argument;
    public string file = "";
    public int line;
}

public sealed class AnimationClip
{
    public string name = "";
    public float length;
    public WrapMode wrap = WrapMode.Once;
    public readonly List<AnimationCurve> curves = new();
    /// <summary>Sorted by time.</summary>
    public readonly List<AnimationEvent> events = new();
    public string file = "";
    public int line;
}

public sealed class AnimatorState
{
    public string name = "";
    /// <summary>Clip name; empty for a state that animates nothing.</summary>
    public string clip = "";
    public float speed = 1f;
    internal AnimationClip? Clip;
    public readonly List<AnimatorTransition> transitions = new();
    public int line;
}

public sealed class AnimatorTransition
{
    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? from;
    public AnimatorState to = null!;
    /// <summary>Every parameter must have its value for the transition to be taken.</summary>
    public readonly List<(string parameter, bool value)> conditions = new();
    /// <summary>When set, the transition waits until the state has played this many times its clip's length (1 = to the end).</summary>
    public float? exitTime;
    public int line;
}

public sealed class AnimatorController
{
    public string name = "";
    public readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> anyState = new();
    public AnimatorState? defaultState;
    public string file = "";
    public int line;

    public AnimatorState? State(string stateName) => states.FirstOrDefault(s => s.name == stateName);
}
