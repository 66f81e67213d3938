// Small steps the lift variants share: the glide in scene coordinates and the cogs-and-rope switches.
using Engine;

namespace Game;

public static class SceneGlide
{
    /// <summary>Moves the scene position one frame's worth toward <paramref name="target"/> (z 0); true when it stands exactly on it.</summary>
    public static bool Step(Transform t, Vector2 target, float speed) => Glide.StepScene(t, target, speed);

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
