// The final boss's first phase: one of the three tools. The dryer melts the ice; once the ice is gone the broom
// sweeps the webs away and the scissors cut the rope that holds the key, which a finger can then drag. Every tool
// is used up by its first touch, flashing and vanishing even when the ice still stands.
using Engine;

namespace Game;

public class BossLastPhaseOneObjects : Script
{
    public Engine.Animation? animIce;
    public GameObject? ice;
    public GameObject? web1;
    public GameObject? web2;
    public GameObject? rope;
    public GameObject? key;
    public GameObject? keyFlash;
    public bool dryer;
    public bool broom;
    public bool scissors;

    bool IceGone => ice == null || !ice.activeSelf;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (dryer) animIce?.Play("BossLast Ice");
        else if (broom)
        {
            if (IceGone)
            {
                web1?.SetActive(false);
                web2?.SetActive(false);
            }
        }
        else if (scissors && IceGone)
        {
            rope?.SetActive(false);
            var drag = key != null ? key.GetComponent<DragAndDrop>() : null;
            if (drag != null) drag.enabled = true;
        }
        BombFlashOpenDoor.Leave(keyFlash, transform.position);
        gameObject.SetActive(false);
    }
}
