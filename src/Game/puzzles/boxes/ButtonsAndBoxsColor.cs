// Level 37's box groups: all ghost at the start; a death puts every group back, ghost, with its button released.
using Engine;

namespace Game;

public class ButtonsAndBoxsColor : Script
{
    public GameObject? spinOne;
    public GameObject? spinTwo;
    public BoxCollider2D? spinColl;
    /// <summary>The <see cref="ButtonBoxColor"/> buttons.</summary>
    public GameObject[] button = Array.Empty<GameObject>();
    /// <summary>The box groups.</summary>
    public GameObject[] boxs = Array.Empty<GameObject>();
    /// <summary>Whether the spike parts are handled.</summary>
    public bool spin;
    Vector2[] posBoxs = Array.Empty<Vector2>();

    protected override void Start()
    {
        posBoxs = boxs.Select(b => b != null ? GhostBoxes.Xy(b) : Vector2.zero).ToArray();
        Ghost();
    }

    void Ghost()
    {
        if (spin)
        {
            if (spinColl != null) spinColl.enabled = false;
            GhostBoxes.SpikeSprites(spinOne, false);
            GhostBoxes.SpikeSprites(spinTwo, false);
        }
        foreach (var b in boxs) GhostBoxes.Set(b, false);
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < boxs.Length && i < posBoxs.Length; i++)
            if (boxs[i] != null) boxs[i].transform.position = new Vector3(posBoxs[i].x, posBoxs[i].y, 0);
        foreach (var b in button) b?.GetComponent<ButtonBoxColor>()?.Release();
        Ghost();
    }
}
