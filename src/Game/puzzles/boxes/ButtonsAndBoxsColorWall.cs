// Level 274's three spiked walls: they come one after another (0, 2, 1), each after a pause; a death sets them back.
using Engine;

namespace Game;

public class ButtonsAndBoxsColorWall : Script
{
    /// <summary>The wall buttons, each with a <see cref="ButtonBoxColorWall"/>, a box collider and a state machine.</summary>
    public GameObject[] buttons = Array.Empty<GameObject>();
    /// <summary>The three walls, hidden until their turn.</summary>
    public GameObject[] boxs = Array.Empty<GameObject>();
    /// <summary>Where each wall stops.</summary>
    public Vector2[] targetPos = new Vector2[3];
    Vector2[] posBoxs = Array.Empty<Vector2>();
    /// <summary>Seconds to the next wall.</summary>
    public float timer;
    /// <summary>The pause before each wall.</summary>
    public float timerStand = 3;
    int counter;
    bool goTime;

    /// <summary>Walls called so far (0 to 4).</summary>
    public int Counter => counter;

    // The order the walls come in, with each one's speed: counter 1 -> wall 0, 2 -> wall 2, 3 -> wall 1.
    static readonly (int wall, float speed)[] Calls = { (0, 0.7f), (2, 0.8f), (1, 0.6f) };

    protected override void Start()
    {
        goTime = true;
        timer = timerStand;
        posBoxs = boxs.Select(b => b != null ? GhostBoxes.Xy(b) : Vector2.zero).ToArray();
        Solid();
    }

    void Solid()
    {
        foreach (var w in boxs) SetWall(w, true);
    }

    /// <summary>A wall solid or ghost: its collider, its row of spikes ("BoxSpins") and its boxes.</summary>
    public static void SetWall(GameObject? wall, bool solid)
    {
        if (wall == null) return;
        float a = solid ? 1 : GhostBoxes.GhostAlpha;
        var c = wall.GetComponent<Collider2D>();
        if (c != null) c.enabled = solid;
        var t = wall.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.name == "BoxSpins")
            {
                var bc = child.GetComponent<BoxCollider2D>();
                if (bc != null) bc.enabled = solid;
                for (int j = 0; j < child.transform.childCount; j++) GhostBoxes.Alpha(child.transform.GetChild(j).gameObject, a);
            }
            else GhostBoxes.Tint(child, a);
        }
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            // The walls that have come stay shown; they go back to where they started.
            for (int i = 0; i < boxs.Length && i < posBoxs.Length; i++)
                if (boxs[i] != null) boxs[i].transform.position = new Vector3(posBoxs[i].x, posBoxs[i].y, 0);
            foreach (var b in buttons)
            {
                if (b == null) continue;
                b.GetComponent<Animator>()?.SetBool("Click", false);
                var bc = b.GetComponent<BoxCollider2D>();
                if (bc != null) bc.enabled = true;
            }
            Solid();
            counter = 0;
            goTime = true;
            timer = timerStand;
        }
        else if (counter >= 1 && counter <= 3)
        {
            var (w, speed) = Calls[counter - 1];
            var wall = w < boxs.Length ? boxs[w] : null;
            if (wall != null && w < targetPos.Length)
            {
                wall.SetActive(true);
                var p = wall.transform.position;
                var next = Vector2.MoveTowards(new Vector2(p.x, p.y), targetPos[w], speed * Time.deltaTime);
                wall.transform.position = new Vector3(next.x, next.y, 0);
                if (next.x == targetPos[w].x && next.y == targetPos[w].y) goTime = true;
            }
        }
        if (counter <= 3 && goTime && timer > 0)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                goTime = false;
                timer = timerStand;
                counter++;
            }
        }
    }
}
