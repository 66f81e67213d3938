// Brings every colour box of the columns back after a death: shown, solid and in the colour it first had.
using Engine;

namespace Game;

public class ThreeInRawBoxColors : Script
{
    public GameObject?[] boxs = Array.Empty<GameObject?>();
    // Each box's first colour, in the order of the boxes.
    Color[] colorsChildBox = Array.Empty<Color>();

    protected override void Start() =>
        colorsChildBox = boxs.Select(b => b != null ? BoxSwitchColor.Tint(b)?.color ?? Color.white : Color.white).ToArray();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < boxs.Length; i++)
        {
            var box = boxs[i];
            if (box == null) continue;
            box.SetActive(true);
            var c = box.GetComponent<BoxCollider2D>();
            if (c != null) c.enabled = true;
            var tint = BoxSwitchColor.Tint(box);
            if (tint != null) tint.color = colorsChildBox[i];
        }
    }
}
