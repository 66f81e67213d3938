// A wheel of four platforms on four anchors: landing on the left or the right one turns the wheel a quarter,
// and a marker steps along its four points.
using Engine;

namespace Game;

public class SpinningPlatforms : Script
{
    public Transform? left, right, down, up;
    public GameObject? circle;
    public GameObject? platformLeft, platformRight, platformUp, platformDown;
    /// <summary>Key chain: a death shows the first and hides the others.</summary>
    public GameObject?[] keys = Array.Empty<GameObject?>();
    /// <summary>The wheel position found when the quarter turn under way began, 1 to 4; 0 between turns.</summary>
    public int counter;
    public int counterCircle;
    public float speed;
    public float speedCircle;
    /// <summary>-1 or +1 while a quarter turn is under way, else 0.</summary>
    public int switchPlatform;
    public Transform?[] transCircle = new Transform?[4];

    // Anchor indices: 0 left, 1 down, 2 right, 3 up. Direction -1 runs left, down, right, up; +1 the other way.
    static int Next(int anchor, int direction) => direction < 0 ? (anchor + 1) % 4 : (anchor + 3) % 4;

    static int Advance(int anchor, int steps, int direction)
    {
        for (int i = 0; i < steps; i++) anchor = Next(anchor, direction);
        return anchor;
    }

    GameObject?[] Platforms => new[] { platformLeft, platformDown, platformRight, platformUp };

    Transform? Anchor(int i) => i switch { 0 => left, 1 => down, 2 => right, _ => up };

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            Reset();
            return;
        }
        if (counterCircle <= 0) counterCircle = 0;
        if (counterCircle >= 3) counterCircle = 3;
        if (circle != null && transCircle[counterCircle] is { } point)
            SceneGlide.Step(circle.transform, SceneGlide.Flat(point), speedCircle);
        if (switchPlatform == 0) return;

        int found = WheelPosition(switchPlatform);
        if (found != 0) counter = found;
        if (counter == 0) return;

        var platforms = Platforms;
        bool done = false;
        for (int start = 0; start < 4; start++)
        {
            var p = platforms[start];
            if (p == null) continue;
            int to = Advance(start, counter, switchPlatform);
            var target = Anchor(to);
            if (target == null) continue;
            bool arrived = SceneGlide.Step(p.transform, SceneGlide.Flat(target), speed);
            if (to == 1 && arrived) done = true;
        }
        if (!done) return;
        for (int start = 0; start < 4; start++)
        {
            var p = platforms[start];
            if (p == null) continue;
            int at = Advance(start, counter, switchPlatform);
            if (at == 0) p.name = "PlatformLeft";
            else if (at == 2) p.name = "PlatformRight";
            else if (at == 3) p.name = "Platform";
        }
        switchPlatform = 0;
        counter = 0;
    }

    int WheelPosition(int direction)
    {
        var reference = direction < 0 ? left : right;
        if (reference == null) return 0;
        var order = direction < 0
            ? new[] { platformLeft, platformUp, platformRight, platformDown }
            : new[] { platformRight, platformUp, platformLeft, platformDown };
        for (int i = 0; i < 4; i++)
        {
            var p = order[i];
            if (p == null) continue;
            var d = p.transform.position - reference.position;
            if (d.x * d.x + d.y * d.y + d.z * d.z < 9.9999994E-11f) return i + 1;
        }
        return 0;
    }

    void Reset()
    {
        for (int i = 0; i < keys.Length; i++) keys[i]?.SetActive(i == 0);
        if (circle != null && transCircle[0] is { } first) circle.transform.position = first.position;
        Place(platformLeft, left, "PlatformLeft");
        Place(platformRight, right, "PlatformRight");
        Place(platformUp, up, "PlatformUp");
        Place(platformDown, down, "PlatformDown");
        counterCircle = 0;
        counter = 0;
        switchPlatform = 0;
    }

    static void Place(GameObject? platform, Transform? anchor, string name)
    {
        if (platform == null) return;
        if (anchor != null) platform.transform.position = anchor.position;
        platform.name = name;
    }
}
