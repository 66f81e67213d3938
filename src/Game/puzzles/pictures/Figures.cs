// The mosaic: when all seven figures rest in their slots the door opens, once per life.
using Engine;

namespace Game;

public class Figures : Script
{
    public GameObject? door;
    /// <summary>Each has a child "Collider" carrying its <see cref="Figure"/>.</summary>
    public GameObject[] figures = Array.Empty<GameObject>();
    Vector2[] positions = Array.Empty<Vector2>();
    bool disable;

    protected override void Start() => positions = figures.Select(f => f != null ? GhostBoxes.Xy(f) : Vector2.zero).ToArray();

    static Figure? SlotOf(GameObject? f) => f != null ? f.transform.Find("Collider")?.GetComponent<Figure>() : null;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            for (int i = 0; i < figures.Length && i < positions.Length; i++)
            {
                if (figures[i] == null) continue;
                figures[i].transform.position = new Vector3(positions[i].x, positions[i].y, 0);
                if (SlotOf(figures[i]) is { } s) s.on = false;
            }
            disable = false;
        }
        if (disable || figures.Length == 0) return;
        if (figures.All(f => SlotOf(f)?.on == true))
        {
            door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
            disable = true;
        }
    }
}
