// Finger drawing: a press above the lowest quarter of the screen starts a solid line, and the held finger draws it
// on; the hero can walk on every line drawn. The lowest quarter, where the on-screen buttons sit, draws nothing.
using Engine;

namespace Game;

public class DrawLine : Script
{
    /// <summary>The line copied for each stroke: a line renderer with two points and an edge collider.</summary>
    public GameObject? line;
    public GameObject? currentLine;
    public LineRenderer? lineRenderer;
    public EdgeCollider2D? edgeCollider;
    /// <summary>The world points of the line being drawn; kept between strokes.</summary>
    public List<Vector2> fingerPositions = new();
    float yPos;

    /// <summary>A point joins the line only once the finger has moved this far from the last one.</summary>
    const float Spacing = 0.1f;

    protected override void Start() => yPos = Screen.height * 0.25f;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) CreateLine();
        if (!Input.GetMouseButton(0) || Input.mousePosition.y <= yPos) return;
        var finger = FingerPoint();
        // Before the first stroke there is no line to draw on.
        if (finger is not Vector2 p || fingerPositions.Count == 0) return;
        if (Vector2.Distance(p, fingerPositions[^1]) > Spacing) UpdateLine(p);
    }

    static Vector2? FingerPoint()
    {
        var cam = Camera.main;
        if (cam == null) return null;
        var w = cam.ScreenToWorldPoint(Input.mousePosition);
        return new Vector2(w.x, w.y);
    }

    void CreateLine()
    {
        if (Input.mousePosition.y <= yPos || line == null || FingerPoint() is not Vector2 p) return;
        currentLine = Instantiate(line, Vector3.zero, Quaternion.identity);
        currentLine.SetActive(true);
        lineRenderer = currentLine.GetComponent<LineRenderer>();
        edgeCollider = currentLine.GetComponent<EdgeCollider2D>();
        fingerPositions.Clear();
        fingerPositions.Add(p);
        fingerPositions.Add(p);
        if (lineRenderer != null)
        {
            if (lineRenderer.positionCount < 2) lineRenderer.positionCount = 2;
            lineRenderer.SetPosition(0, new Vector3(p.x, p.y, 0));
            lineRenderer.SetPosition(1, new Vector3(p.x, p.y, 0));
        }
        if (edgeCollider != null) edgeCollider.points = fingerPositions.ToArray();
    }

    void UpdateLine(Vector2 p)
    {
        fingerPositions.Add(p);
        if (lineRenderer != null)
        {
            lineRenderer.positionCount++;
            lineRenderer.SetPosition(lineRenderer.positionCount - 1, new Vector3(p.x, p.y, 0));
        }
        if (edgeCollider != null) edgeCollider.points = fingerPositions.ToArray();
    }
}
