// Five figures taken in order: only the next one is harmless; all five taken opens the door, once per life.
using Engine;

namespace Game;

public class FiguresInIncrement : Script
{
    public GameObject? door;
    public GameObject[] figures = Array.Empty<GameObject>();
    bool disable;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var f in figures)
            {
                if (f == null) continue;
                f.tag = "Spin";
                f.SetActive(true);
            }
            if (figures.Length > 0 && figures[0] != null) figures[0].tag = "Untagged";
            disable = false;
        }
        if (disable || figures.Length == 0) return;
        if (figures.All(f => f == null || !f.activeSelf))
        {
            door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
            disable = true;
        }
    }
}
