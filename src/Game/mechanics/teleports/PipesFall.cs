// Restores the falling-parts room: the parts back at the top of their pipes, the cog and handle missing again, the lever locked.
using Engine;

namespace Game;

/// <summary>
/// Start records where each part stands, and Update waits for the death signal, then writes those
/// positions back by list index.
/// </summary>
public class PipesFall : Script
{
    public GameObject? rodStandart;
    public GameObject? mechanismStandart;
    public List<GameObject> objectsFall = new();
    readonly List<Vector2> posObjectFall = new();

    protected override void Start()
    {
        posObjectFall.Clear();
        // An empty slot still adds an entry, so index i means the same part in both lists.
        foreach (var o in objectsFall) posObjectFall.Add(o != null ? SceneGlide.Flat(o.transform) : default);
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        // Parts added to the list after Start have no recorded position and are left alone.
        for (int i = 0; i < objectsFall.Count && i < posObjectFall.Count; i++)
        {
            var o = objectsFall[i];
            if (o == null) continue;
            o.transform.position = new Vector3(posObjectFall[i].x, posObjectFall[i].y, 0);
            o.SetActive(true);
        }
        mechanismStandart?.SetActive(false);
        if (rodStandart != null)
        {
            var box = rodStandart.GetComponent<BoxCollider2D>();
            // Only the collider goes off; the rod object itself stays active.
            if (box != null) box.enabled = false;
            rodStandart.transform.Find("Element Rod Up Off")?.gameObject.SetActive(false);
        }
    }
}
