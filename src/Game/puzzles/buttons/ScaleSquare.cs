// The white frame of the arrow dance game: arrows slide through it, and holding the matching button while one is
// inside takes it away; once ten have been sent and none is left the door opens.
using Engine;

namespace Game;

public class ScaleSquare : Script
{
    public GameObject? door;
    /// <summary>The container of the marks in flight.</summary>
    public GameObject? spawn;
    /// <summary>The mark template: it carries <see cref="ScaleArrowMove"/>, its first child is the arrow.</summary>
    public GameObject? ScaleArrow;
    public GameObject? joystick;
    /// <summary>Marks still to send; below 0 once the game is lost.</summary>
    public int count = 10;
    /// <summary>The held button: 0 left, 1 right, 2 up, -1 none.</summary>
    public int moveDirection = -1;
    /// <summary>The kind of the last mark seen in the frame, -1 after a hit.</summary>
    public int moveDirectionLocal = -1;
    [SerializeField] float timer = 1f;
    int randomNumber;
    bool doorOpen;

    public static readonly Vector3 StartPoint = new(-1.008f, -0.025f, 0);
    public const float Interval = 1.5f;

    public bool DoorOpened => doorOpen;

    protected override void Start()
    {
        if (joystick == null) return;
        foreach (var b in new[] { "Button Left", "Button Right", "Button Jump" }) joystick.transform.Find(b)?.gameObject.SetActive(false);
        foreach (var b in new[] { "Button Left Scale", "Button Right Scale", "Button Jump Scale" }) joystick.transform.Find(b)?.gameObject.SetActive(true);
    }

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
            mark.transform.GetChild(0).localRotation = Quaternion.Euler(0, 0, kind == 1 ? -90 : kind == 0 ? 90 : 0);
        if (spawn != null) mark.transform.SetParent(spawn.transform, true);
        mark.SetActive(true);
    }

    /// <summary>The name that tells a mark's kind.</summary>
    public static string Kind(int kind) => kind switch { 0 => "Left", 1 => "Right", _ => "Up" };

    /// <summary>The kind a mark's name tells, or -1 for a name of no kind.</summary>
    public static int KindOf(string name) => name switch { "Left" => 0, "Right" => 1, "Up" => 2, _ => -1 };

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
        Destroy(other.gameObject);
        moveDirectionLocal = -1;
    }

    public void Left() => moveDirection = 0;
    public void Right() => moveDirection = 1;
    public void Up() => moveDirection = 2;
    public void LeftStop() => moveDirection = -1;
    public void RightStop() => moveDirection = -1;
    public void UpStop() => moveDirection = -1;
}
