// The sign board that a finger turns about: its arrow and the bumblebee's flight point the same way. A death
// puts the bumblebee back at its start, flying left, and the arrow with it.
using Engine;

namespace Game;

public class TableRotateBumblebee : Script
{
    /// <summary>The bumblebee with the <see cref="BumblebeeTable"/> flight.</summary>
    public GameObject? bumblebee;
    Vector2 posStandart;

    public const float Right = 5f;
    public const float Left = -5f;

    protected override void Start()
    {
        if (bumblebee != null) posStandart = SceneGlide.Flat(bumblebee.transform);
    }

    protected override void OnMouseDown() => Turn();

    /// <summary>The press on the sign: a sign pointing left turns right and sends the bumblebee right, and the
    /// other way round. A sign caught between the two (say, mid-way through a flip) is left alone.</summary>
    public void Turn()
    {
        float sx = transform.localScale.x;
        if (sx == -1) Point(1, Right);
        else if (sx == 1) Point(-1, Left);
    }

    void Point(float sign, float boundariesX)
    {
        transform.localScale = new Vector3(sign, 1, 1);
        if (bumblebee == null) return;
        // The bumblebee is drawn facing left: scale 1 flies left, -1 flies right.
        bumblebee.transform.localScale = new Vector3(-sign, 1, 1);
        var flight = bumblebee.GetComponent<BumblebeeTable>();
        if (flight != null) flight.boundariesX = boundariesX;
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        if (bumblebee != null) bumblebee.transform.position = new Vector3(posStandart.x, posStandart.y, 0);
        Point(-1, Left);
    }
}
