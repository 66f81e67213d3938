// A place in the messy room: the thing that belongs here is put away and its tidy version shown.
using Engine;

namespace Game;

public class CleanUpTrigger : Script
{
    /// <summary>The thing that belongs here (matched by name).</summary>
    public GameObject? cleanObject;
    /// <summary>Its tidy version, shown in its place.</summary>
    public GameObject? visibleObject;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (cleanObject == null || other.gameObject.name != cleanObject.name) return;
        cleanObject.SetActive(false);
        visibleObject?.SetActive(true);
        gameObject.SetActive(false);
    }
}
