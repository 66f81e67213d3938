// A battery the policeman threw: a crate in its way takes it.
using Engine;

namespace Game;

public class BossPoliceBatary : Script
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Box")) Destroy(gameObject);
    }
}
