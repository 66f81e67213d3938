// The weight let out of the right box: it rumbles from the moment it shows until it lands on the door.
using Engine;

namespace Game;

public class BossFlowerWeight : Script
{
    protected override void Start() => GetComponent<AudioSource>()?.Play();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Peer.Tagged(collision, "Door")) GetComponent<AudioSource>()?.Stop();
    }
}
