// The pipe's box: spikes blow it up, harmlessly.
using Engine;

namespace Game;

/// <summary>
/// On touching a "Spin" trigger the box leaves an activated copy of bombFlash slightly above itself
/// and is destroyed; without a template it just disappears.
/// </summary>
public class BossHandBox : Script
{
    public GameObject? bombFlash;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Spin")) return;
        if (bombFlash != null)
        {
            var p = transform.position;
            var flash = Instantiate(bombFlash, new Vector3(p.x, p.y + 0.233f, p.z), Quaternion.identity);
            flash.SetActive(true);
            // Switched off on the copy only, leaving the template unchanged.
            Peer.Set(flash, "BombFlashOpenDoor", "spinActivate", false);
        }
        Destroy(gameObject);
    }
}
