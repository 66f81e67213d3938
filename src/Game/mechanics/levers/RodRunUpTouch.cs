// A lever stick sunk in the floor: touching it raises it, and once risen it can be dragged up and down.
using Engine;

namespace Game;

public class RodRunUpTouch : Script
{
    /// <summary>The moving stick; it carries <see cref="RodDragAndDropDown"/>.</summary>
    public GameObject? rod;
    /// <summary>The lever part with the <see cref="RodSwitch"/> that a death switches off.</summary>
    public GameObject? rodObject;
    /// <summary>Rise and sink speed, units per second.</summary>
    public float speed = 0.7f;
    /// <summary>How far the stick rises out of the floor.</summary>
    public const float Rise = 1.55f;
    Vector2 posUp, posDown;
    bool run, off;

    public bool Raised => off;

    protected override void Start()
    {
        if (rod == null) return;
        var p = rod.transform.position;
        posDown = new Vector2(p.x, p.y);
        posUp = posDown + new Vector2(0, Rise);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) run = true;
    }

    protected override void Update()
    {
        if (rod == null) return;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            rodObject?.GetComponent<RodSwitch>()?.Off();
            run = false;
            off = false;
            Drag(false);
        }
        if (!run) Glide(posDown);
        else if (!off)
        {
            Glide(posUp);
            var p = rod.transform.position;
            if (Vector2.Distance(new Vector2(p.x, p.y), posUp) == 0f)
            {
                off = true;
                Drag(true);
            }
        }
    }

    void Glide(Vector2 to)
    {
        var p = rod!.transform.position;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), to, speed * Time.deltaTime);
        rod.transform.position = new Vector3(next.x, next.y, 0);
    }

    void Drag(bool on)
    {
        var d = rod?.GetComponent<RodDragAndDropDown>();
        if (d != null) d.enabled = on;
    }
}
