// The end of a dance game's strip: a mark that gets here kills the hero and ends that game for good.
using Engine;

namespace Game;

public class ScaleFail : Script
{
    /// <summary>The arrow game this strip belongs to (may be empty).</summary>
    public ScaleSquare? scaleSquare;
    /// <summary>The colour game this strip belongs to (may be empty).</summary>
    public ScaleSquareColor? scaleSquareColor;
    public GameObject? spawn;
    public HeroDiedActivation? heroDiedActivation;

    /// <summary>The count a lost game is left at, so that it can no longer open its door.</summary>
    public const int Failed = -10;

    // A mark is judged from the first step it overlaps, not only from the next one.
    protected override void OnTriggerEnter2D(Collider2D other) => Check(other);

    protected override void OnTriggerStay2D(Collider2D other) => Check(other);

    void Check(Collider2D other)
    {
        if (other.GetComponent<ScaleArrowMove>() == null) return;
        heroDiedActivation?.RaiseDeath();
        if (scaleSquare != null) scaleSquare.count = Failed;
        if (scaleSquareColor != null) scaleSquareColor.count = Failed;
        spawn?.SetActive(false);
        Destroy(other.gameObject);
    }
}
