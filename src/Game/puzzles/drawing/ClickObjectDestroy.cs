// A piece that a press breaks for good.
using Engine;

namespace Game;

public class ClickObjectDestroy : Script
{
    protected override void OnMouseDown()
    {
        MusicGameEffect.Play(MusicGameEffect.breaks);
        Destroy(gameObject);
    }
}
