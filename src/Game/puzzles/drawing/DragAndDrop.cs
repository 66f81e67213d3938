// An object that follows the finger while a press that began on it lasts.
using Engine;

namespace Game;

public class DragAndDrop : Script
{
    bool mouseDown;

    protected override void OnMouseDown() => mouseDown = true;

    protected override void OnMouseUp() => mouseDown = false;

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var p = cam.ScreenToWorldPoint(Input.mousePosition);
        // Held on, even when the finger slips off the object, until the release.
        if (mouseDown) transform.position = new Vector3(p.x, p.y, 0);
    }
}
