// The beam of the two-platform balance (level 17): hung from a pivot, it tilts with the pans and holds each by a
// rope, so the two planks read as one pair of scales.
using Engine;

namespace Game;

public class BalanceBeam : Script
{
    public Transform? panLeft, panRight;
    /// <summary>The beam's picture, turned about this object's position (the pivot).</summary>
    public Transform? beam;
    public LineRenderer? ropeLeft, ropeRight;
    /// <summary>How high above a pan's middle its rope is tied.</summary>
    public float panTop = 0.08f;

    protected override void LateUpdate()
    {
        if (panLeft == null || panRight == null) return;
        var l = panLeft.position;
        var r = panRight.position;
        var pivot = transform.position;
        // The beam lies along the line from pan to pan, so each end stays above its pan as they go up and down.
        float angle = MathF.Atan2(r.y - l.y, r.x - l.x);
        if (beam != null) beam.localRotation = Quaternion.Euler(0, 0, angle * 180f / MathF.PI);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        Tie(ropeLeft, pivot, l.x - pivot.x, c, s, l);
        Tie(ropeRight, pivot, r.x - pivot.x, c, s, r);
    }

    void Tie(LineRenderer? rope, Vector3 pivot, float arm, float c, float s, Vector3 pan)
    {
        if (rope == null) return;
        // Along the tilted beam, the point straight above the pan's middle when the beam is level.
        float along = arm / (MathF.Abs(c) < 0.01f ? 0.01f : c);
        rope.positionCount = 2;
        rope.SetPosition(0, new Vector3(pivot.x + along * c, pivot.y + along * s, 0));
        rope.SetPosition(1, new Vector3(pan.x, pan.y + panTop, 0));
    }
}
