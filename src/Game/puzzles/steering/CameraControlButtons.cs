// The small camera of its level: four buttons pan it over the room, inside a box around its centre.
using Engine;

namespace Game;

public class CameraControlButtons : Script
{
    /// <summary>The centre of the area the camera may show.</summary>
    public GameObject? boundaries;
    /// <summary>The panel of its buttons, shown on the first frame.</summary>
    public GameObject? cameraControl;
    Vector3 posStandart;
    int moveInputX, moveInputY;
    bool blockLeft, blockRight, blockUp, blockDown;
    // How far the camera may go from the centre, each way.
    const float shiftX = 2.5f, shiftY = 1.5f;
    /// <summary>Panning speed, units per second.</summary>
    public const float Speed = 1f;

    public (int x, int y) Input => (moveInputX, moveInputY);
    public (bool left, bool right, bool up, bool down) Blocks => (blockLeft, blockRight, blockUp, blockDown);

    protected override void Start()
    {
        cameraControl?.SetActive(true);
        posStandart = transform.position;
    }

    public void MoveCameraLeft() { if (!blockLeft) moveInputX = -1; }

    public void MoveCameraRight() { if (!blockRight) moveInputX = 1; }

    public void MoveCameraUp() { if (!blockUp) moveInputY = 1; }

    public void MoveCameraDown() { if (!blockDown) moveInputY = -1; }

    public void MoveCameraStop()
    {
        moveInputX = 0;
        moveInputY = 0;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) transform.position = posStandart;
        var p = transform.position;
        // Horizontal input wins when both are set.
        if (moveInputX is -1 or 1) p.x += Time.deltaTime * moveInputX * Speed;
        else if (moveInputY is -1 or 1) p.y += Time.deltaTime * moveInputY * Speed;
        transform.position = p;
        if (boundaries == null) return;
        var b = boundaries.transform.position;
        // The camera may pass a bound by one frame's step before it is stopped; a position exactly on a bound
        // changes no flag.
        if (p.x < b.x - shiftX) { moveInputX = 0; blockLeft = true; }
        else if (p.x > b.x - shiftX) blockLeft = false;
        if (p.x > b.x + shiftX) { moveInputX = 0; blockRight = true; }
        else if (p.x < b.x + shiftX) blockRight = false;
        if (p.y < b.y - shiftY) { moveInputY = 0; blockDown = true; }
        else if (p.y > b.y - shiftY) blockDown = false;
        if (p.y > b.y + shiftY) { moveInputY = 0; blockUp = true; }
        else if (p.y < b.y + shiftY) blockUp = false;
    }
}
