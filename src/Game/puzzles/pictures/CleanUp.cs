// The messy room: once every thing is back in its place the key and the lever appear.
using Engine;

namespace Game;

public class CleanUp : Script
{
    public GameObject? keyObject;
    public GameObject? rod;
    /// <summary>The things to tidy away.</summary>
    public GameObject[] cleanObjects = Array.Empty<GameObject>();
    /// <summary>Their tidy versions; all shown means done.</summary>
    public GameObject[] visibleObjects = Array.Empty<GameObject>();
    /// <summary>Where the things lay on the first frame.</summary>
    public Vector2[] posCleanObjects = Array.Empty<Vector2>();

    protected override void Start() => posCleanObjects = cleanObjects.Select(o => o != null ? GhostBoxes.Xy(o) : Vector2.zero).ToArray();

    // No death reset: every death in this level is final and reloads it.
    protected override void Update()
    {
        if (visibleObjects.Length == 0 || !visibleObjects.All(o => o != null && o.activeSelf)) return;
        keyObject?.SetActive(true);
        rod?.SetActive(true);
    }
}
