// A lever that turns a box group's gravity upside down when the hero touches it.
using Engine;

namespace Game;

public class RodGravityBoxs : Script
{
    /// <summary>The box group that carries <see cref="Game.BoxsGravity"/>.</summary>
    public GameObject? BoxsGravity;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) BoxsGravity?.GetComponent<BoxsGravity>()?.BoxsGravityMinus();
    }
}
