// Three torches put out bring the darkness, and with it the key.
using Engine;

namespace Game;

/// <summary>
/// Each tapped TorchPutOut raises countTorch, and Update answers a count of three by showing dark
/// and key, or a death by relighting the torches and hiding both.
/// </summary>
public class PutOutTorchsDarkKey : Script
{
    public int countTorch;
    public GameObject? dark;
    public GameObject? key;
    public List<GameObject?> torchs = new();

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var t in torchs) t?.GetComponent<TorchPutOut>()?.TorchOn();
            dark?.SetActive(false);
            key?.SetActive(false);
            countTorch = 0;
        }
        else if (countTorch >= 3)
        {
            dark?.SetActive(true);
            key?.SetActive(true);
            // Zeroed so that the objects are switched on once, not every frame.
            countTorch = 0;
        }
    }
}
