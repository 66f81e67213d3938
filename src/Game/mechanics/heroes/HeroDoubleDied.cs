// The double is as mortal as the hero: spikes that touch him are the hero's death, and both start over.
using Engine;

namespace Game;

public class HeroDoubleDied : Script
{
    /// <summary>The hero whose death this is.</summary>
    public HeroDiedActivation? hero;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Spin")) hero?.RaiseDeath();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.CompareTag("Spin") || collision.gameObject.CompareTag("Spin")) hero?.RaiseDeath();
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (collision.collider.CompareTag("Spin") || collision.gameObject.CompareTag("Spin")) hero?.RaiseDeath();
    }
}
