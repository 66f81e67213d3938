// A toggle box of the all-red puzzle: a press sets its own colour by its flag and flips the colours of its neighbours.
using Engine;

namespace Game;

public class BoxOpenForCollect : Script
{
    /// <summary>The neighbouring toggle boxes; an empty one means no neighbour on that side.</summary>
    public GameObject? leftObject, rightObject, upObject, downObject;
    public Color colorStandart = new(0.45f, 0.5f, 0.6f, 1);
    public Color colorRed = new(0.9f, 0.2f, 0.25f, 1);
    /// <summary>False: the next press lights the box; true: it unlights it.</summary>
    public bool switchColor;

    /// <summary>The sprite of the child "Color", whose tint is the colour the box shows.</summary>
    public static SpriteRenderer? ColorOf(GameObject? box) =>
        box != null ? box.transform.Find("Color")?.gameObject.GetComponent<SpriteRenderer>() : null;

    protected override void OnMouseDown() => Press();

    public void Press()
    {
        ButtonClickMusic.Play();
        var own = ColorOf(gameObject);
        if (own != null) own.color = switchColor ? colorStandart : colorRed;
        Easy();
        switchColor = !switchColor;
    }

    IEnumerable<GameObject> Neighbours()
    {
        foreach (var n in new[] { leftObject, rightObject, upObject, downObject })
            if (n != null) yield return n;
    }

    /// <summary>The press's rule: each neighbour's colour flips between this box's two; any other tint is left alone.</summary>
    public void Easy()
    {
        foreach (var n in Neighbours())
        {
            var r = ColorOf(n);
            if (r == null) continue;
            if (r.color == colorRed) r.color = colorStandart;
            else if (r.color == colorStandart) r.color = colorRed;
        }
    }

    // The harder and easier rules the puzzle was tuned with; the press keeps to Easy.
    void Hard()
    {
        foreach (var n in Neighbours())
        {
            var r = ColorOf(n);
            var b = n.GetComponent<BoxOpenForCollect>();
            if (r == null) continue;
            if (r.color == colorRed)
            {
                r.color = colorStandart;
                if (b != null) b.switchColor = false;
            }
            else if (r.color == colorStandart)
            {
                r.color = colorRed;
                if (b != null) b.switchColor = true;
            }
        }
    }

    void VeryEasyRed()
    {
        foreach (var n in Neighbours())
            if (ColorOf(n) is { } r) r.color = colorRed;
    }

    void VeryEasyStandart()
    {
        foreach (var n in Neighbours())
            if (ColorOf(n) is { } r) r.color = colorStandart;
    }
}
