// A floor button that turns the three batteries' gravity upside down and mirrors them.
using Engine;

namespace Game;

/// <summary>
/// Each time the hero enters, the flip is applied again, so a second press undoes the first.
/// </summary>
public class ButtonsGravity : Script
{
    public GameObject? batteriesOne;
    public GameObject? batteriesTwo;
    public GameObject? batteriesThree;
    Rigidbody2D? rbBatterOne, rbBatterTwo, rbBatterThree;

    protected override void Start()
    {
        // Bodies are looked up once here; a battery without one is still mirrored.
        rbBatterOne = batteriesOne?.GetComponent<Rigidbody2D>();
        rbBatterTwo = batteriesTwo?.GetComponent<Rigidbody2D>();
        rbBatterThree = batteriesThree?.GetComponent<Rigidbody2D>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.button);
        Flip(batteriesOne, rbBatterOne);
        Flip(batteriesTwo, rbBatterTwo);
        Flip(batteriesThree, rbBatterThree);
    }

    static void Flip(GameObject? battery, Rigidbody2D? rb)
    {
        // Gravity 1 becomes -1, an upward fall, while the current velocity is left alone.
        if (rb != null) rb.gravityScale = -rb.gravityScale;
        // Only x keeps its size: (2, 3, 1) becomes (-2, 1, 1).
        if (battery != null) battery.transform.localScale = new Vector3(-battery.transform.localScale.x, 1, 1);
    }
}
