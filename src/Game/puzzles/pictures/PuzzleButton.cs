// The floor button of the rotating-tile picture: a highlight walks over the tiles, and each step onto the button
// gives the highlighted tile a quarter turn clockwise; with all nine upright the door opens.
using Engine;

namespace Game;

public class PuzzleButton : Script
{
    /// <summary>The nine tiles, 0 to 8; tile 0 is never highlighted and starts upright.</summary>
    public GameObject[] puzzleBlocks = Array.Empty<GameObject>();
    public Color colorNext = new(1, 0.8f, 0.35f, 1);
    public GameObject? door;
    int counter;
    float timerNext = 1;
    bool stop;
    Quaternion[] standartQuaternion = Array.Empty<Quaternion>();

    // counter -> (tile turned white, tile highlighted, next counter); the highlight visits 1, 5, 6, 2, 7, 4, 8, 3.
    static readonly Dictionary<int, (int white, int next, int counter)> Steps = new()
    {
        [0] = (3, 1, 2), [2] = (1, 5, 6), [6] = (5, 6, 7), [7] = (6, 2, 3),
        [3] = (2, 7, 8), [8] = (7, 4, 5), [5] = (4, 8, 9), [9] = (8, 3, 0),
    };

    // counter -> the tile a step onto the button turns: the one highlighted now (tile 3 before the first highlight).
    static readonly Dictionary<int, int> Turned = new() { [0] = 3, [2] = 1, [3] = 2, [5] = 4, [6] = 5, [7] = 6, [8] = 7, [9] = 8 };

    /// <summary>The highlight state (0, 2, 3, 5, 6, 7, 8 or 9).</summary>
    public int Counter => counter;
    public bool Solved => stop;

    protected override void Start() =>
        standartQuaternion = puzzleBlocks.Select(b => b != null ? b.transform.rotation : Quaternion.identity).ToArray();

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            for (int i = 0; i < puzzleBlocks.Length && i < standartQuaternion.Length; i++)
                if (puzzleBlocks[i] != null) puzzleBlocks[i].transform.rotation = standartQuaternion[i];
            AllWhite();
            stop = false;
            counter = 0;
            timerNext = 1;
        }
        if (puzzleBlocks.Length >= 9 && puzzleBlocks.Take(9).All(b => b != null && b.transform.rotation.z == 0))
        {
            DoorActivation.OpenIfShut(door);
            AllWhite();
            stop = true;
        }
        if (stop) return;
        if (timerNext > 0) timerNext -= Time.deltaTime;
        // At or below 0: a timer that lands on 0 exactly would otherwise never step again.
        if (timerNext <= 0 && Steps.TryGetValue(counter, out var s))
        {
            timerNext = 2;
            Tint(s.white, Color.white);
            Tint(s.next, colorNext);
            counter = s.counter;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (stop || !other.CompareTag("Player") || !Turned.TryGetValue(counter, out int tile)) return;
        if (tile < puzzleBlocks.Length && puzzleBlocks[tile] != null) Turn(puzzleBlocks[tile].transform);
    }

    /// <summary>A quarter turn clockwise, kept on the exact quarter so that four turns make the tile upright again.</summary>
    public static void Turn(Transform t)
    {
        int quarter = (int)MathF.Round(t.eulerAngles.z / 90f);
        quarter = ((quarter - 1) % 4 + 4) % 4;
        t.rotation = Quaternion.Euler(0, 0, quarter * 90);
    }

    void AllWhite()
    {
        for (int i = 0; i < puzzleBlocks.Length; i++) Tint(i, Color.white);
    }

    void Tint(int i, Color c)
    {
        if (i >= puzzleBlocks.Length || puzzleBlocks[i] == null) return;
        var r = puzzleBlocks[i].GetComponent<SpriteRenderer>();
        if (r != null) r.color = c;
    }
}
