// The colour cells: the door opens once every box sits in the cell of its colour; a death puts the boxes back.
using Engine;

namespace Game;

/// <summary>
/// Start stores where each box stands, and Update polls the flags of the three cells, which the
/// Compartment scripts set as boxes enter and leave. When all three are true together the door
/// animation starts once, and disable then keeps Update idle until a death restores the boxes and
/// flags.
/// </summary>
public class CompartmentsStandart : Script
{
    public Compartment? compartmentedRed;
    public Compartment? compartmentedGreen;
    public Compartment? compartmentedBlue;
    public GameObject? door;
    public List<GameObject> boxs = new();
    /// <summary>
    /// Matched to boxs by index, so that list must keep its order after Start.
    /// </summary>
    readonly List<Vector2> boxsPos = new();
    bool disable;

    protected override void Start()
    {
        foreach (var b in boxs)
        {
            var p = b.transform.position;
            boxsPos.Add(new Vector2(p.x, p.y));
        }
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            for (int i = 0; i < boxs.Count && i < boxsPos.Count; i++)
                boxs[i].transform.position = new Vector3(boxsPos[i].x, boxsPos[i].y, 0);
            // Cleared by hand because the check below runs in this same Update and would otherwise
            // open the door on old flags.
            if (compartmentedRed != null) compartmentedRed.red = false;
            if (compartmentedGreen != null) compartmentedGreen.green = false;
            if (compartmentedBlue != null) compartmentedBlue.blue = false;
            disable = false;
        }
        else if (disable) return;
        if (compartmentedRed is { red: true } && compartmentedGreen is { green: true } && compartmentedBlue is { blue: true })
        {
            door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
            disable = true;
        }
    }
}
