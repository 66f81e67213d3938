// One tile of the sliding picture board: it knows where it belongs, tells the board when it is pressed, and slides.
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Holds a tile's current and home cells and turns a mouse press into an event for the board. The
/// board calls Init once the quad exists, rewrites coord with each slide and runs AnimateMove,
/// whose closing event lets it go on.
/// </summary>
public class PuzzleBlock : Script
{
    public event Action<PuzzleBlock>? OnBlockPressed;
    public event Action? OnFinishedMoving;

    public Vector2Int coord;
    Vector2Int startingCoord;

    public Vector2Int StartingCoord => startingCoord;

    public void Init(Vector2Int startingCoord, Texture2D image)
    {
        this.startingCoord = startingCoord;
        coord = startingCoord;
        var quad = GetComponent<MeshQuad>();
        if (quad != null) quad.texture = image;
    }

    public void MoveToPosition(Vector2 target, float duration) => StartCoroutine(AnimateMove(target, duration));

    public bool IsAtStartingCoord() => coord == startingCoord;

    public IEnumerator AnimateMove(Vector2 target, float duration)
    {
        Vector2 initial = transform.position;
        float percent = 0;
        // At 0.2 seconds and 0.05 a frame, percent grows by about 0.25 each time; Lerp clamps at
        // 1, so an overshoot still ends on the target.
        while (percent < 1)
        {
            percent += Time.deltaTime / duration;
            transform.position = Vector2.Lerp(initial, target, percent);
            yield return null;
        }
        OnFinishedMoving?.Invoke();
    }

    protected override void OnMouseDown() => OnBlockPressed?.Invoke(this);
}
