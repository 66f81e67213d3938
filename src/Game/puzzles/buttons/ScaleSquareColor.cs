// The white frame of the colour dance game: red, green and violet marks slide through it, and standing on (or
// pressing) the matching colour while one is inside takes it away; ten sent and none left, the door opens.
using Engine;

namespace Game;

public class ScaleSquareColor : Script
{
    public GameObject? door;
    /// <summary>The container of the marks in flight.</summary>
    public GameObject? spawn;
    /// <summary>The mark template: it carries <see cref="ScaleArrowMove"/>, its first child is the coloured sign.</summary>
    public GameObject? ScaleArrow;
    public Color colorRed = Color.red;
    public Color colorGreen = Color.green;
    public Color colorViolete = new(0.6f, 0.3f, 0.9f, 1f);
    /// <summary>Marks still to send; below 0 once the game is lost.</summary>
    public int count = 10;
    /// <summary>The colour held: 0 red, 1 green, 2 violet, -1 none.</summary>
    public int moveDirection = -1;
    /// <summary>The kind of the last mark seen in the frame, -1 after a hit.</summary>
    public int moveDirectionLocal = -1;
    [SerializeField] float timer = 4f;
    int randomNumber;
    bool doorOpen;

    public static readonly Vector3 StartPoint = new(-1.115f, -0.033f, 0);
    public const float Interval = 4f;

    public bool DoorOpened => doorOpen;

    protected override void Update()
    {
        if (count > 0)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = Interval;
                randomNumber = Rand.Range(0, 3);
                Send(randomNumber);
                count--;
            }
        }
        else if (count == 0 && !doorOpen && spawn != null && spawn.transform.childCount == 0)
        {
            DoorActivation.OpenIfShut(door);
            doorOpen = true;
        }
    }

    void Send(int kind)
    {
        if (ScaleArrow == null) return;
        var mark = Instantiate(ScaleArrow, StartPoint, Quaternion.identity);
        mark.name = Kind(kind);
        if (mark.transform.childCount > 0)
        {
            var sign = mark.transform.GetChild(0).GetComponent<SpriteRenderer>();
            if (sign != null) sign.color = kind == 0 ? colorRed : kind == 1 ? colorGreen : colorViolete;
        }
        if (spawn != null) mark.transform.SetParent(spawn.transform, true);
        mark.SetActive(true);
    }

    /// <summary>The name that tells a mark's colour.</summary>
    public static string Kind(int kind) => kind switch { 0 => "Red", 1 => "Green", _ => "Violete" };

    /// <summary>The colour a mark's (or a floor button's) name tells, or -1.</summary>
    public static int KindOf(string name) => name switch { "Red" => 0, "Green" => 1, "Violete" => 2, _ => -1 };

    // A mark is judged from the first step it overlaps, not only from the next one.
    protected override void OnTriggerEnter2D(Collider2D other) => Check(other);

    protected override void OnTriggerStay2D(Collider2D other) => Check(other);

    void Check(Collider2D other)
    {
        if (other.GetComponent<ScaleArrowMove>() == null) return;
        int kind = KindOf(other.gameObject.name);
        if (kind < 0) return;
        moveDirectionLocal = kind;
        if (moveDirection != kind) return;
        MusicGameEffect.Play(MusicGameEffect.flash);
        Destroy(other.gameObject);
        moveDirectionLocal = -1;
    }

    public void Red() => moveDirection = 0;
    public void Green() => moveDirection = 1;
    public void Violete() => moveDirection = 2;
    public void RedStop() => moveDirection = -1;
    public void GreenStop() => moveDirection = -1;
    public void VioleteStop() => moveDirection = -1;
}
