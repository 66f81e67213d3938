// A number box: the hero taking it adds its number to the sum.
using Engine;

namespace Game;

public class BoxNumberExample : Script
{
    public BoxsSolveExampleSumm? boxsSolveExampleSumm;
    /// <summary>The number shown on the box.</summary>
    public int number;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || boxsSolveExampleSumm == null) return;
        boxsSolveExampleSumm.number += number;
        boxsSolveExampleSumm.counter++;
    }
}
