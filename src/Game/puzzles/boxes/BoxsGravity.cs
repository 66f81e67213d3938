// A group of boxes that a lever makes fall upward; a death brings them down to their places, frozen.
using Engine;

namespace Game;

public class BoxsGravity : Script
{
    /// <summary>The group's own platform, put back after a death.</summary>
    public GameObject? platformRight;
    public GameObject[] boxs = Array.Empty<GameObject>();
    Vector3[] posBoxs = Array.Empty<Vector3>();
    Vector3 posPlatformRight;

    protected override void Start()
    {
        posBoxs = boxs.Select(b => b != null ? b.transform.position : Vector3.zero).ToArray();
        if (platformRight != null) posPlatformRight = platformRight.transform.position;
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < boxs.Length; i++)
        {
            var body = Body(i);
            if (body != null)
            {
                body.gravityScale = 1;
                body.constraints = RigidbodyConstraints2D.FreezeAll;
                // Frozen now, but the next lever pull must not find them still rising.
                body.velocity = Vector2.zero;
            }
            if (boxs[i] != null && i < posBoxs.Length) boxs[i].transform.position = posBoxs[i];
        }
        if (platformRight != null) platformRight.transform.position = posPlatformRight;
    }

    /// <summary>Every box falls upward: gravity reversed, free to move up and down only.</summary>
    public void BoxsGravityMinus()
    {
        for (int i = 0; i < boxs.Length; i++)
        {
            var body = Body(i);
            if (body == null) continue;
            body.gravityScale = -1;
            body.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        }
    }

    Rigidbody2D? Body(int i) => boxs[i] != null ? boxs[i].GetComponent<Rigidbody2D>() : null;
}
