// A platform that is gone the moment the hero steps off it.
using Engine;

namespace Game;

public class PlatformInvisible : Script
{
    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Player")) return;
        gameObject.SetActive(false);
        MusicGameEffect.Play(MusicGameEffect.breaks);
    }
}
