// A small soap bubble: the hero who touches it is wrapped in the big bubble for timeBubble seconds.
using Engine;

namespace Game;

public class BubbleSaveSmall : Script
{
    public GameObject? bubbleBig;
    /// <summary>Seconds of steady shield before the big bubble starts to blink.</summary>
    public float timeBubble;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.flash);
        if (bubbleBig != null)
        {
            bubbleBig.SetActive(true);
            bubbleBig.GetComponent<BubbleSaveBig>()?.Standart(timeBubble);
        }
        gameObject.SetActive(false);
    }
}
