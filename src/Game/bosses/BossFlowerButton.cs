// A floor button beside the Flower: dark until every weight is out of its crate, then the hero's step lets its spike go.
using Engine;

namespace Game;

public class BossFlowerButton : Script
{
    /// <summary>The weights that have to be out (shown) before the button does anything.</summary>
    public GameObject[] weights = Array.Empty<GameObject>();
    /// <summary>Shown at the step; when it has a body it is let fall.</summary>
    public GameObject? spike;
    /// <summary>The lamp that lights once the button works.</summary>
    public GameObject? lamp;

    public bool Armed => weights.All(w => w != null && w.activeInHierarchy);

    protected override void Update() => lamp?.SetActive(Armed);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) Press();
    }

    public void Press()
    {
        if (!Armed || spike == null) return;
        spike.SetActive(true);
        var body = spike.GetComponent<Rigidbody2D>();
        if (body != null) body.bodyType = RigidbodyType2D.Dynamic;
        MusicGameEffect.Play(MusicGameEffect.button);
    }
}
