// An ice patch that crackles under the hero's feet.
using Engine;

namespace Game;

public class IceMusic : Script
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) GetComponent<AudioSource>()?.Play();
    }
}
