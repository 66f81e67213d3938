// Puts copies of its object at random places of the room, one every so often, until there are a hundred.
using Engine;

namespace Game;

/// <summary>
/// A coroutine started once adds copies as children of this object, while Update destroys the
/// listed ones on a death; the coroutine runs on, so the room fills again.
/// </summary>
public class GenerateRandomPosObject : Script
{
    /// <summary>Seconds between copies.</summary>
    public float timeGenerate = 1.2f;
    public GameObject? generateObject;
    public List<GameObject> objects = new();

    public const int Most = 100;

    protected override void Start() => StartCoroutine(GenerateBall());

    System.Collections.IEnumerator GenerateBall()
    {
        while (true)
        {
            // The cap counts children, so it works only because each copy is parented below; at
            // 100 the loop keeps waiting and adds again once a child is gone.
            if (transform.childCount < Most && generateObject != null)
            {
                float x = Rand.Range(-3.7f, 3.7f);
                float y = Rand.Range(-1.85f, 1.85f);
                var copy = Instantiate(generateObject, new Vector3(x, y, 0), Quaternion.identity);
                copy.SetActive(true);
                objects.Add(copy);
                // The true keeps the copy's world position.
                copy.transform.SetParent(transform, true);
            }
            objects.RemoveAll(o => o == null);
            yield return new WaitForSeconds(timeGenerate);
        }
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        foreach (var o in objects) if (o != null) Destroy(o);
        objects.Clear();
    }
}
