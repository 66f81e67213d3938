// The level-wide "the hero just died" signal that every resettable mechanic polls once per frame.
using System.Runtime.CompilerServices;
using Engine;

namespace Game;

/// <summary>
/// A broadcast: every death is seen once by every consumer that asks, whatever order the consumers run in,
/// and a death from an earlier load of the scene is never seen by the pieces of the next one.
/// Consumers write <c>if (HeroDiedActivation.diedSwitchLevel.Take(this)) { put my pieces back }</c>.
/// </summary>
public sealed class DeathSignal
{
    sealed class Seen { public int deaths; }

    readonly ConditionalWeakTable<object, Seen> seen = new();
    int deaths;
    int deathsAtLoad;
    object? markedScene;

    /// <summary>Deaths raised with the signal since the program (or this runtime) started.</summary>
    public int Count => deaths;

    public void Raise() => deaths++;

    /// <summary>A new load of the scene starts: nothing raised before it is pending for its pieces.
    /// Marking the same load again (a second hero shown later) changes nothing.</summary>
    public void MarkSceneLoad(object scene)
    {
        if (ReferenceEquals(scene, markedScene)) return;
        markedScene = scene;
        deathsAtLoad = deaths;
    }

    /// <summary>True when a death happened that <paramref name="consumer"/> has not yet seen; peeking does not consume it.</summary>
    public bool IsSetFor(object consumer) => deaths > Entry(consumer).deaths;

    /// <summary>True once per death for each consumer; the consumer then puts its pieces back.</summary>
    public bool Take(object consumer)
    {
        var e = Entry(consumer);
        if (deaths <= e.deaths) return false;
        e.deaths = deaths;
        return true;
    }

    Seen Entry(object consumer)
    {
        if (!seen.TryGetValue(consumer, out var e))
        {
            e = new Seen { deaths = deathsAtLoad };
            seen.Add(consumer, e);
        }
        return e;
    }

    internal void Reset()
    {
        deaths = 0;
        deathsAtLoad = 0;
        markedScene = null;
        seen.Clear();
    }
}
