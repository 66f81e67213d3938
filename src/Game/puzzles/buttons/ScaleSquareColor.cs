// The white frame of the colour dance game: red, green and violet marks slide through it, and standing on (or
// pressing) the matching colour while one is inside takes it away; ten sent and none left, the door opens.
using Engine;

namespace Game;

public class ScaleSquareColor : ScaleGame
{
    public Color colorRed = Color.red;
    public Color colorGreen = Color.green;
    public Color colorViolete = new(0.6f, 0.3f, 0.9f, 1f);

    public static readonly Vector3 Start0 = new(-1.115f, -0.033f, 0);
    public const float Period = 4f;

    public ScaleSquareColor() => timer = 4f;

    protected override float Interval => Period;
    protected override Vector3 StartPoint => Start0;
    protected override string Name(int kind) => Kind(kind);
    protected override int KindOfName(string name) => KindOf(name);

    /// <summary>The name that tells a mark's colour: 0 red, 1 green, 2 violet.</summary>
    public static string Kind(int kind) => kind switch { 0 => "Red", 1 => "Green", _ => "Violete" };

    /// <summary>The colour a mark's (or a floor button's) name tells, or -1.</summary>
    public static int KindOf(string name) => name switch { "Red" => 0, "Green" => 1, "Violete" => 2, _ => -1 };

    protected override void Dress(GameObject mark, int kind)
    {
        var sign = mark.transform.childCount > 0 ? mark.transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (sign != null) sign.color = kind == 0 ? colorRed : kind == 1 ? colorGreen : colorViolete;
    }

    protected override void Hit() => MusicGameEffect.Play(MusicGameEffect.flash);

    public void Red() => moveDirection = 0;
    public void Green() => moveDirection = 1;
    public void Violete() => moveDirection = 2;
    public void RedStop() => moveDirection = -1;
    public void GreenStop() => moveDirection = -1;
    public void VioleteStop() => moveDirection = -1;
}
