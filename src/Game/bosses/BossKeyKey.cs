// The key in the shell game's box: the hero touching it wins the game.
using Engine;

namespace Game;

public class BossKeyKey : Script
{
    public BossKey? bossKey;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || bossKey == null) return;
        bossKey.Key();
        MusicGameEffect.Play(MusicGameEffect.flash);
    }
}
