// What the two dance games share: a mark sent along the strip at each interval until the count runs out, the
// mark in the white frame taken when its kind is the one held, and the door opened once all are sent and gone.
using Engine;

namespace Game;

public abstract class ScaleGame : Script
{
    public GameObject? door;
    /// <summary>The container of the marks in flight.</summary>
    public GameObject? spawn;
    /// <summary>The mark template: it carries <see cref="ScaleArrowMove"/>, its first child is the sign.</summary>
    public GameObject? ScaleArrow;
    /// <summary>Marks still to send; below 0 once the game is lost.</summary>
    public int count = 10;
    /// <summary>The kind held, -1 for none.</summary>
    public int moveDirection = -1;
    /// <summary>The kind of the last mark seen in the frame, -1 after a hit.</summary>
    public int moveDirectionLocal = -1;
    [SerializeField] protected float timer;
    int randomNumber;
    bool doorOpen;

    public bool DoorOpened => doorOpen;

    protected abstract float Interval { get; }
    protected abstract Vector3 StartPoint { get; }
    /// <summary>The name that tells a mark's kind.</summary>
    protected abstract string Name(int kind);
    /// <summary>The kind a mark's name tells, or -1.</summary>
    protected abstract int KindOfName(string name);
    /// <summary>Makes the new mark look its kind.</summary>
    protected abstract void Dress(GameObject mark, int kind);
    protected virtual void Hit() { }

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
        mark.name = Name(kind);
        Dress(mark, kind);
        if (spawn != null) mark.transform.SetParent(spawn.transform, true);
        mark.SetActive(true);
    }

    // A mark is judged from the first step it overlaps, not only from the next one.
    protected override void OnTriggerEnter2D(Collider2D other) => Check(other);

    protected override void OnTriggerStay2D(Collider2D other) => Check(other);

    void Check(Collider2D other)
    {
        if (other.GetComponent<ScaleArrowMove>() == null) return;
        int kind = KindOfName(other.gameObject.name);
        if (kind < 0) return;
        moveDirectionLocal = kind;
        if (moveDirection != kind) return;
        Hit();
        Destroy(other.gameObject);
        moveDirectionLocal = -1;
    }
}
