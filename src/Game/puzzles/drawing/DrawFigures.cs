// The one-stroke house: draws each edge walked, makes the points that may not come next deadly, opens the door
// when all six edges are drawn and wipes the drawing after a death.
using Engine;

namespace Game;

public class DrawFigures : Script
{
    public GameObject? door;
    // The points: the four corners and the roof top.
    public GameObject? colorUpLeft;
    public GameObject? colorUpRight;
    public GameObject? colorDownLeft;
    public GameObject? colorDownRight;
    public GameObject? colorCentre;
    public GameObject? circleDownLeft;
    public GameObject? circleDownRight;
    public GameObject? circleUpLeft;
    public GameObject? circleUpRight;
    public GameObject? circleCentre;
    // The edges, shown once drawn.
    public GameObject? lineRedDown;
    public GameObject? lineRedLeft;
    public GameObject? lineRedUp;
    public GameObject? lineRedRight;
    public GameObject? lineRedRightUp;
    public GameObject? lineRedLeftUp;

    GameObject?[] Points => new[] { colorUpLeft, colorDownLeft, colorDownRight, colorUpRight, colorCentre };
    GameObject?[] Circles => new[] { circleDownLeft, circleDownRight, circleUpLeft, circleUpRight, circleCentre };
    GameObject?[] Lines => new[] { lineRedDown, lineRedLeft, lineRedUp, lineRedRight, lineRedRightUp, lineRedLeftUp };

    static bool On(GameObject? point) => point != null && point.GetComponent<ButtonDrawRedLine>() is { on: true };

    static bool Drawn(GameObject? line) => line != null && line.activeSelf;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) Wipe();
        DrawEdges();
        TagPoints();
        if (Lines.All(Drawn)) DoorActivation.OpenIfShut(door);
    }

    void Wipe()
    {
        foreach (var c in Circles)
        {
            var r = c != null ? c.GetComponent<SpriteRenderer>() : null;
            if (r != null) r.color = new Color(1, 1, 1, 1);
        }
        foreach (var p in Points)
        {
            if (p == null) continue;
            var b = p.GetComponent<ButtonDrawRedLine>();
            if (b != null) b.on = false;
            ButtonDrawRedLine.ButtonOf(p)?.SetBool("Click", false);
            p.tag = "Untagged";
        }
        foreach (var l in Lines) l?.SetActive(false);
        // Only a door that stands fully open is closed again.
        if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0f)
            door.GetComponent<DoorActivation>()?.Animation("Close");
    }

    void DrawEdges()
    {
        foreach (var (line, a, b) in Edges())
            if (line != null && !line.activeSelf && On(a) && On(b)) line.SetActive(true);
    }

    IEnumerable<(GameObject? line, GameObject? a, GameObject? b)> Edges()
    {
        yield return (lineRedDown, colorDownLeft, colorDownRight);
        yield return (lineRedLeft, colorDownLeft, colorUpLeft);
        yield return (lineRedUp, colorUpLeft, colorUpRight);
        yield return (lineRedRight, colorDownRight, colorUpRight);
        yield return (lineRedRightUp, colorCentre, colorUpRight);
        yield return (lineRedLeftUp, colorCentre, colorUpLeft);
    }

    void TagPoints()
    {
        // In this order; a later point's row overwrites an earlier one's.
        if (On(colorUpLeft)) Row(new[] { colorDownRight }, (colorDownLeft, lineRedLeft), (colorCentre, lineRedLeftUp), (colorUpRight, lineRedUp));
        if (On(colorDownLeft)) Row(new[] { colorUpRight, colorCentre }, (colorUpLeft, lineRedLeft), (colorDownRight, lineRedDown));
        if (On(colorDownRight)) Row(new[] { colorUpLeft, colorCentre }, (colorDownLeft, lineRedDown), (colorUpRight, lineRedRight));
        if (On(colorUpRight)) Row(new[] { colorDownLeft }, (colorUpLeft, lineRedUp), (colorCentre, lineRedRightUp), (colorDownRight, lineRedRight));
        if (On(colorCentre)) Row(new[] { colorDownLeft, colorDownRight }, (colorUpLeft, lineRedLeftUp), (colorUpRight, lineRedRightUp));
    }

    /// <summary>Points not joined to the one reached are deadly; a neighbour is safe unless the edge to it is drawn.</summary>
    static void Row(GameObject?[] apart, params (GameObject? point, GameObject? edge)[] neighbours)
    {
        foreach (var p in apart) if (p != null) p.tag = "Spin";
        foreach (var (p, edge) in neighbours) if (p != null) p.tag = Drawn(edge) ? "Spin" : "Untagged";
    }
}
