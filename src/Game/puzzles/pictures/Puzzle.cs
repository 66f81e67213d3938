// The sliding picture board: the picture is cut into tiles, the bottom-right one becomes the gap, and after three
// seconds of the whole picture the tiles are shuffled by random slides. Pressed tiles next to the gap slide into it,
// one after another in the order pressed; when every tile is home the gap tile shows again and the door opens.
using Engine;

namespace Game;

/// <summary>
/// Builds a square board of PuzzleBlock tiles and runs it as a small state machine. Start makes the
/// tiles and subscribes to their events; Update counts down the opening wait, shuffles again after
/// a death and opens the door. Shuffle and player slides share MoveBlock, which changes the grid at
/// once and leaves the tile to animate. When that tile reports its arrival, OnBlockFinishedMoving
/// picks the next step, so slides follow one another through events, not through Update.
/// </summary>
public enum PuzzleState { Solved = 0, Shuffling = 1, InPlay = 2 }

public class Puzzle : Script
{
    public GameObject? door;
    /// <summary>The tint every tile is drawn with.</summary>
    public Color material = Color.white;
    public Texture2D? image;
    public int blocksPerLine = 4;
    public int shuffleLenght = 20;
    public float defaultMoveDuration = 0.2f;
    public float shuffleMoveDuration = 0.1f;

    PuzzleState state = PuzzleState.Solved;
    PuzzleBlock[,] blocks = new PuzzleBlock[0, 0];
    /// <summary>
    /// The gap is a real tile: this is its component, lastBlock its game object, hidden while the
    /// board is shuffled and played.
    /// </summary>
    PuzzleBlock? emptyBlock;
    GameObject? lastBlock;
    Queue<PuzzleBlock> inputs = new();
    bool blockIsMoving;
    int shuffleMovesRemaining;
    Vector2Int prevShuffleOffset;
    float timer = 3;

    static readonly Vector2Int[] offsets = { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) };

    public PuzzleState State => state;
    public PuzzleBlock? Gap => emptyBlock;
    public PuzzleBlock? Block(int x, int y) => x >= 0 && y >= 0 && x < blocks.GetLength(0) && y < blocks.GetLength(1) ? blocks[x, y] : null;

    protected override void Start()
    {
        if (image == null || blocksPerLine <= 0) return;
        int n = blocksPerLine;
        blocks = new PuzzleBlock[n, n];
        var slices = PuzzleImageSlicer.GetSlices(image, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var quad = MeshQuad.Create("Block " + x + " " + y);
                // Centred on the world origin: with n = 4 the columns stand at -1.5, -0.5, 0.5 and
                // 1.5. Row 0 is the lowest, as in the slices.
                quad.transform.position = new Vector3(x - (n - 1) / 2f, y - (n - 1) / 2f, 0);
                quad.transform.SetParent(transform, true);
                quad.GetComponent<MeshQuad>()!.color = material;
                var block = quad.AddComponent<PuzzleBlock>();
                block.OnBlockPressed += PlayerMoveBlockInput;
                block.OnFinishedMoving += OnBlockFinishedMoving;
                block.Init(new Vector2Int(x, y), slices[x, y]);
                blocks[x, y] = block;
                if (y == 0 && x == n - 1)
                {
                    emptyBlock = block;
                    lastBlock = quad;
                }
            }
        inputs = new Queue<PuzzleBlock>();
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            state = PuzzleState.Solved;
            StartShuffle();
        }
        // The gap tile is also visible during the opening wait, so the door has to wait for the
        // timer as well.
        if (timer <= 0)
        {
            if (lastBlock != null && lastBlock.activeSelf) DoorActivation.OpenIfShut(door);
        }
        if (timer > 0)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 0;
                StartShuffle();
            }
        }
    }

    void PlayerMoveBlockInput(PuzzleBlock blockToMove)
    {
        if (state != PuzzleState.InPlay) return;
        inputs.Enqueue(blockToMove);
        MakeNextPlayerMove();
    }

    /// <summary>
    /// Adjacency is judged here, not at the press: a tile that cannot slide is dropped and the loop
    /// tries the next, until a real slide sets blockIsMoving.
    /// </summary>
    void MakeNextPlayerMove()
    {
        while (inputs.Count > 0 && !blockIsMoving) MoveBlock(inputs.Dequeue(), defaultMoveDuration);
    }

    void MoveBlock(PuzzleBlock blockToMove, float duration)
    {
        // Exactly one step along one axis: a tile at (2, 0) with the gap at (3, 0) gives 1, a
        // diagonal neighbour 2, the gap itself 0.
        if (emptyBlock == null || (blockToMove.coord - emptyBlock.coord).sqrMagnitude != 1) return;
        blocks[blockToMove.coord.x, blockToMove.coord.y] = emptyBlock;
        blocks[emptyBlock.coord.x, emptyBlock.coord.y] = blockToMove;
        (blockToMove.coord, emptyBlock.coord) = (emptyBlock.coord, blockToMove.coord);
        // Read before the next line moves the gap tile, or the target would be the sliding tile's
        // own place.
        Vector2 targetPosition = emptyBlock.transform.position;
        emptyBlock.transform.position = blockToMove.transform.position;
        blockToMove.StartCoroutine(blockToMove.AnimateMove(targetPosition, duration));
        blockIsMoving = true;
    }

    void OnBlockFinishedMoving()
    {
        // Cleared first, because MakeNextPlayerMove starts nothing while it is set.
        blockIsMoving = false;
        CheckIfSolved();
        if (state == PuzzleState.Shuffling)
        {
            if (shuffleMovesRemaining > 0) MakeNextShuffleMove();
            else
            {
                state = PuzzleState.InPlay;
                GetComponent<AudioSource>()?.Stop();
            }
        }
        else if (state == PuzzleState.InPlay) MakeNextPlayerMove();
    }

    public void StartShuffle()
    {
        if (emptyBlock == null || lastBlock == null) return;
        GetComponent<AudioSource>()?.Play();
        state = PuzzleState.Shuffling;
        shuffleMovesRemaining = shuffleLenght;
        lastBlock.SetActive(false);
        MakeNextShuffleMove();
    }

    void MakeNextShuffleMove()
    {
        if (emptyBlock == null) return;
        int n = blocksPerLine;
        int start = Rand.Range(0, offsets.Length);
        for (int i = 0; i < offsets.Length; i++)
        {
            var offset = offsets[(start + i) % offsets.Length];
            // Skips the step that would undo the last slide: after the gap went (1, 0), (-1, 0) is
            // refused. The initial (0, 0) rules nothing out.
            if (offset == -prevShuffleOffset) continue;
            var target = emptyBlock.coord + offset;
            if (target.x < 0 || target.x >= n || target.y < 0 || target.y >= n) continue;
            MoveBlock(blocks[target.x, target.y], shuffleMoveDuration);
            shuffleMovesRemaining--;
            prevShuffleOffset = offset;
            break;
        }
    }

    void CheckIfSolved()
    {
        foreach (var block in blocks)
            if (block.coord != block.StartingCoord) return;
        state = PuzzleState.Solved;
        // Update takes the visible gap tile as its sign to open the door.
        lastBlock?.SetActive(true);
    }
}
