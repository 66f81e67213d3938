// One of the ordered figures: touching it makes the next one harmless; the hero takes it with a sparkle.
using Engine;

namespace Game;

public class FigureInIncrement : Script
{
    public FiguresInIncrement? figuresInIncrement;
    /// <summary>Sparkle left where the figure was taken (a template).</summary>
    public GameObject? keyFlash;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // "Figure1" frees figure 1 (the second), and so on; the fifth frees nothing.
        var set = figuresInIncrement != null ? figuresInIncrement.figures : Array.Empty<GameObject>();
        int next = name switch { "Figure1" => 1, "Figure2" => 2, "Figure3" => 3, "Figure4" => 4, _ => -1 };
        if (next >= 0 && next < set.Length && set[next] != null) set[next].tag = "Untagged";
        if (!other.CompareTag("Player")) return;
        if (keyFlash != null) Instantiate(keyFlash, transform.position, Quaternion.identity).SetActive(true);
        gameObject.SetActive(false);
    }
}
