// The white frame of the arrow dance game: arrows slide through it, and holding the matching button while one is
// inside takes it away; once ten have been sent and none is left the door opens.
using Engine;

namespace Game;

public class ScaleSquare : ScaleGame
{
    public GameObject? joystick;

    public static readonly Vector3 Start0 = new(-1.008f, -0.025f, 0);
    public const float Period = 1.5f;

    public ScaleSquare() => timer = 1f;

    protected override float Interval => Period;
    protected override Vector3 StartPoint => Start0;
    protected override string Name(int kind) => Kind(kind);
    protected override int KindOfName(string name) => KindOf(name);

    /// <summary>The name that tells an arrow's kind: 0 left, 1 right, 2 up.</summary>
    public static string Kind(int kind) => kind switch { 0 => "Left", 1 => "Right", _ => "Up" };

    public static int KindOf(string name) => name switch { "Left" => 0, "Right" => 1, "Up" => 2, _ => -1 };

    protected override void Dress(GameObject mark, int kind)
    {
        if (mark.transform.childCount > 0)
            mark.transform.GetChild(0).localRotation = Quaternion.Euler(0, 0, kind == 1 ? -90 : kind == 0 ? 90 : 0);
    }

    protected override void Start()
    {
        if (joystick == null) return;
        foreach (var b in new[] { "Button Left", "Button Right", "Button Jump" }) joystick.transform.Find(b)?.gameObject.SetActive(false);
        foreach (var b in new[] { "Button Left Scale", "Button Right Scale", "Button Jump Scale" }) joystick.transform.Find(b)?.gameObject.SetActive(true);
    }

    public void Left() => moveDirection = 0;
    public void Right() => moveDirection = 1;
    public void Up() => moveDirection = 2;
    public void LeftStop() => moveDirection = -1;
    public void RightStop() => moveDirection = -1;
    public void UpStop() => moveDirection = -1;
}
