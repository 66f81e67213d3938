// Small steps the lift variants share: the glide in scene coordinates and the cogs-and-rope switches.
using Engine;

namespace Game;

public static class SceneGlide
{
    /// <summary>Moves the scene position one frame's worth toward <paramref name="target"/> (z 0); true when it stands exactly on it.</summary>
    public static bool Step(Transform t, Vector2 target, float speed)
    {
        var p = t.position;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), target, speed * Time.deltaTime);
        t.position = new Vector3(next.x, next.y, 0);
        return next.x == target.x && next.y == target.y;
    }

    public static Vector2 Flat(Transform t) => new(t.position.x, t.position.y);

    public static bool At(Transform t, Vector2 target) => t.position.x == target.x && t.position.y == target.y;
}

public static class LiftMechanism
{
    /// <summary>The lift stops where it stands: motion off, cogs still, rope still (it is not sent home).</summary>
    public static void StopHere(PlatformLeftMotion m)
    {
        m.enableMotion = false;
        m.mechanismUp?.Disable();
        m.mechanismDown?.Disable();
        Rope(m, false);
    }

    /// <summary>Motion on with the cog components switched on and turning.</summary>
    public static void Start(PlatformLeftMotion m)
    {
        m.enableMotion = true;
        foreach (var cog in Cogs(m)) { cog.enabled = true; cog.Enable(); }
    }

    /// <summary>Motion off with the cog components switched off, so the cogs keep the angle they reached.</summary>
    public static void Halt(PlatformLeftMotion m)
    {
        m.enableMotion = false;
        foreach (var cog in Cogs(m)) cog.enabled = false;
    }

    public static void Rope(PlatformLeftMotion m, bool play) => m.rope?.SetBool("Rope Play", play);

    static IEnumerable<MechanismRotate> Cogs(PlatformLeftMotion m)
    {
        if (m.mechanismUp != null) yield return m.mechanismUp;
        if (m.mechanismDown != null) yield return m.mechanismDown;
    }
}

/// <summary>Reaches pieces whose classes live with other mechanics by their public names, so a lift or a box can
/// drive a lever or a chaser without the two being built together.</summary>
public static class Peer
{
    /// <summary>Sets the public field <paramref name="field"/> of the component named <paramref name="component"/> on
    /// <paramref name="go"/>; false when the object carries no such component or field.</summary>
    public static bool Set(GameObject? go, string component, string field, object? value)
    {
        if (go == null) return false;
        foreach (var c in go.GetComponents<Component>())
        {
            if (c.GetType().Name != component) continue;
            var f = c.GetType().GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public);
            if (f == null) return false;
            f.SetValue(c, value);
            return true;
        }
        return false;
    }

    public static bool Tagged(Collision2D c, string tag) => c.collider.CompareTag(tag) || c.gameObject.CompareTag(tag);
}
