// Shakes the camera for a moment with a fading random offset; bosses start it without holding a reference.
using Engine;

namespace Game;

public class CameraShake : Script
{
    public enum ShakeMode { OnlyX = 0, OnlyY = 1, OnlyZ = 2, XY = 3, XZ = 4, XYZ = 5 }

    // One object shakes at a time, so the whole state is class-wide.
    static Transform? tr;
    static float elapsed, i_Duration, i_Power;
    static float percentComplete = 1f;
    static ShakeMode i_Mode = ShakeMode.XYZ;
    static Vector3 originalPos;

    static CameraShake() => StaticState.Register(() =>
    {
        tr = null;
        elapsed = i_Duration = i_Power = 0f;
        percentComplete = 1f;
        i_Mode = ShakeMode.XYZ;
        originalPos = Vector3.zero;
    });

    protected override void Start()
    {
        percentComplete = 1f;
        tr = transform;
    }

    public static void Shake(float duration, float power) => Shake(duration, power, ShakeMode.XYZ);

    public static void Shake(float duration, float power, ShakeMode mode)
    {
        // A shake started during another keeps the rest position of the first, so quick shakes never drift.
        if (percentComplete == 1f && tr != null) originalPos = tr.localPosition;
        elapsed = 0f;
        i_Duration = duration;
        i_Power = power;
        i_Mode = mode;
    }

    protected override void Update()
    {
        if (!(elapsed < i_Duration) || tr == null) return;
        elapsed += Time.deltaTime;
        percentComplete = Mathf.Clamp01(elapsed / i_Duration);
        var r = Rand.insideUnitSphere * (i_Power * (1f - percentComplete));
        var o = originalPos;
        Vector3? p = i_Mode switch
        {
            ShakeMode.OnlyX => new Vector3(o.x + r.x, o.y, o.z),
            ShakeMode.OnlyY => new Vector3(o.x, o.y + r.y, o.z),
            ShakeMode.OnlyZ => new Vector3(o.x, o.y, o.z + r.z),
            ShakeMode.XY => new Vector3(o.x + r.x, o.y + r.y, o.z),
            ShakeMode.XZ => new Vector3(o.x + r.x, o.y, o.z + r.z),
            ShakeMode.XYZ => o + r,
            _ => null,
        };
        if (p is { } pos) tr.localPosition = pos;
    }
}
