// Touched by the hero, it turns every pipe piece back to its start.
using Engine;

namespace Game;

public class KeyPipeRotate : Script
{
    public PipesRotates? pipesRotates;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) pipesRotates?.Rotate();
    }
}
