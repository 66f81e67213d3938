// A laser beam: it shines along its up direction to the first thing in its way and kills the hero it reaches.
using Engine;

namespace Game;

public class Laser : Script
{
    LineRenderer? lineRenderer;
    /// <summary>The marker put where the beam ends.</summary>
    public Transform? laserHit;
    public HeroDiedActivation? hero;

    protected override void Start()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer == null) return;
        lineRenderer.enabled = true;
        lineRenderer.useWorldSpace = true;
        if (lineRenderer.positionCount < 2) lineRenderer.positionCount = 2;
    }

    protected override void Update()
    {
        var from = transform.position;
        var origin = new Vector2(from.x, from.y);
        var up = transform.up;
        var dir = new Vector2(up.x, up.y);
        // A hero just put back at the start is not in the beam any more, even in a frame that runs no physics step.
        Physics2D.SyncTransforms();
        var hit = Physics2D.Raycast(origin, dir, float.PositiveInfinity, Physics2D.DefaultRaycastLayers);
        // A beam that meets nothing runs on to the edge of the world rather than to its origin.
        var end = hit ? hit.point : origin + dir.normalized * Physics2D.UnlimitedRayLength;
        if (laserHit != null) laserHit.position = new Vector3(end.x, end.y, 0);
        if (lineRenderer != null)
        {
            lineRenderer.SetPosition(0, from);
            lineRenderer.SetPosition(1, laserHit != null ? laserHit.position : new Vector3(end.x, end.y, 0));
        }
        if (hit && hit.collider!.CompareTag("Player")) hero?.RaiseDeath();
    }
}
