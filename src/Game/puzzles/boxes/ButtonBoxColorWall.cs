// A one-shot floor button that turns its spiked wall into a ghost until the next death.
using Engine;

namespace Game;

public class ButtonBoxColorWall : Script
{
    /// <summary>The wall this button turns into a ghost.</summary>
    public GameObject? boxs;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        // Used up even when its wall has not come yet.
        var own = GetComponent<BoxCollider2D>();
        if (own != null) own.enabled = false;
        // The cap goes down and stays down until the death reset lifts it with the collider.
        GetComponent<Animator>()?.SetBool("Click", true);
        if (boxs == null || !boxs.activeSelf) return;
        ButtonsAndBoxsColorWall.SetWall(boxs, false);
    }
}
