// A pipe piece that a tap turns a quarter turn clockwise.
using Engine;

namespace Game;

public class PipesRotate : Script
{
    protected override void OnMouseDown()
    {
        MusicGameEffect.Play(MusicGameEffect.pipe);
        transform.Rotate(0, 0, -90);
    }
}
