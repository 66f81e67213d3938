// A floor and a ceiling that close in on the hero or open up again, by whether he is running or standing still.
using Engine;

namespace Game;

public class FloorAndCeiling : Script
{
    /// <summary>The hero; his HeroController's moveInput is read every frame.</summary>
    public GameObject? hero;
    public GameObject? floor;
    public GameObject? ceiling;
    /// <summary>Units per second, both parts.</summary>
    public float speed = 0.8f;
    /// <summary>On: they close in while the hero runs; off: while he stands still.</summary>
    public bool run;
    Vector2 targetPosFloor, targetPosCeiling;
    Vector2 posDownFloor;
    // The ceiling closes in to the middle of the room, wherever it hangs.
    Vector2 posDownCeiling = Vector2.zero;
    Vector2 posUpFloor, posUpCeiling;
    HeroController? controller;

    protected override void Start()
    {
        controller = hero != null ? hero.GetComponent<HeroController>() : null;
        if (floor != null)
        {
            posUpFloor = Xy(floor);
            posDownFloor = new Vector2(posUpFloor.x, 2.3f);
        }
        if (ceiling != null) posUpCeiling = Xy(ceiling);
        targetPosFloor = posDownFloor;
        targetPosCeiling = posDownCeiling;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            Place(floor, posUpFloor);
            Place(ceiling, posUpCeiling);
        }
        float input = controller != null ? controller.moveInput : 0;
        // Any input other than a full press or none leaves the targets as they are.
        if (input == 1f || input == -1f || input == 0f)
        {
            bool closeIn = input == 0f ? !run : run;
            targetPosFloor = closeIn ? posDownFloor : posUpFloor;
            targetPosCeiling = closeIn ? posDownCeiling : posUpCeiling;
        }
        Slide(floor, targetPosFloor);
        Slide(ceiling, targetPosCeiling);
    }

    void Slide(GameObject? part, Vector2 target)
    {
        if (part == null) return;
        Place(part, Vector2.MoveTowards(Xy(part), target, speed * Time.deltaTime));
    }

    static void Place(GameObject? part, Vector2 p)
    {
        if (part != null) part.transform.position = new Vector3(p.x, p.y, 0);
    }

    static Vector2 Xy(GameObject o) => new(o.transform.position.x, o.transform.position.y);
}
