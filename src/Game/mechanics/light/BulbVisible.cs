// The lamp socket: a bulb brought to it lights the room and shows the lever, the key and the lamp.
using Engine;

namespace Game;

public class BulbVisible : Script
{
    public GameObject? bulb;
    public GameObject? dark;
    public GameObject? rod;
    public GameObject? key;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Bulb")) return;
        MusicGameEffect.Play(MusicGameEffect.button);
        rod?.SetActive(true);
        key?.SetActive(true);
        bulb?.SetActive(true);
        dark?.SetActive(false);
        // The tagged part sits two levels below the placed bulb's root.
        var root = other.transform.parent?.parent;
        if (root != null) Destroy(root.gameObject);
    }
}
