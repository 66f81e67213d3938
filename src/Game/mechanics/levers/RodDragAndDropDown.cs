// The risen lever stick follows the finger up and down, inside a band above the floor.
using Engine;

namespace Game;

public class RodDragAndDropDown : Script
{
    /// <summary>The band of heights the stick may be dragged to, inclusive.</summary>
    public const float Lowest = -0.57f, Highest = 1.0f;
    bool mouseDown;

    protected override void OnMouseDown() => mouseDown = true;

    protected override void OnMouseUp() => mouseDown = false;

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null || !mouseDown) return;
        var p = cam.ScreenToWorldPoint(Input.mousePosition);
        // Outside the band the stick stays where it was last, it is not pulled to the edge.
        if (p.y >= Lowest && p.y <= Highest) transform.position = new Vector3(transform.position.x, p.y, 0);
    }
}
