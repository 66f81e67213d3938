// The rainbow door: once all seven colour keys are taken the rainbow key appears, and only it, pushed into the door, opens it.
using Engine;

namespace Game;

public class DoorRainbow : Script
{
    /// <summary>The key that appears last and has to be pushed to the door.</summary>
    public GameObject? keyRainbow;
    /// <summary>The seven colour keys the hero gathers first.</summary>
    public List<GameObject> keyColors = new();
    bool disable;
    Vector2 posKey;

    protected override void Start()
    {
        if (keyRainbow == null) return;
        var p = keyRainbow.transform.position;
        posKey = new Vector2(p.x, p.y);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var k in keyColors) k.SetActive(true);
            if (keyRainbow != null)
            {
                keyRainbow.SetActive(false);
                keyRainbow.transform.position = new Vector3(posKey.x, posKey.y, 0);
            }
            disable = false;
        }
        if (disable || keyColors.Count < 7) return;
        for (int i = 0; i < 7; i++)
            if (keyColors[i].activeSelf) return;
        keyRainbow?.SetActive(true);
        disable = true;
    }
}
