// Drops a falling object over the hero's head, again and again, for as long as it lives.
using Engine;

namespace Game;

public class GenerateObject : Script
{
    /// <summary>The falling template (carries ObjectDirectionFall).</summary>
    public GameObject? objectFall;
    public GameObject? hero;
    /// <summary>Written into each copy.</summary>
    public float speed = 1.5f;
    public float timer = 2.5f;
    /// <summary>Keep the copies and sweep them away on a death.</summary>
    public bool gener;
    /// <summary>The long period: 1.6 s between drops instead of 1.2 s.</summary>
    public bool fallHero;
    public List<GameObject> objectsFirst = new();

    protected override void Start() => StartCoroutine(GenerateBall());

    System.Collections.IEnumerator GenerateBall()
    {
        while (true)
        {
            if (gener) objectsFirst.RemoveAll(o => o == null);
            if (objectFall != null)
            {
                float x = hero != null ? hero.transform.position.x : 0;
                var copy = Instantiate(objectFall, new Vector3(x, 3, 0), Quaternion.identity);
                copy.SetActive(true);
                var fall = copy.GetComponent<ObjectDirectionFall>();
                if (fall != null)
                {
                    fall.speed = speed;
                    fall.timer = timer;
                }
                if (gener) objectsFirst.Add(copy);
            }
            yield return new WaitForSeconds(fallHero ? 1.6f : 1.2f);
        }
    }

    protected override void Update()
    {
        // Without gener the death signal is left to the others: the drops go on through deaths.
        if (gener && HeroDiedActivation.diedSwitchLevel.Take(this)) ClearObjects();
    }

    /// <summary>Sweeps away every kept copy; the door timer calls it from its own reset.</summary>
    public void ClearObjects()
    {
        foreach (var o in objectsFirst) if (o != null) Destroy(o);
        objectsFirst.Clear();
    }
}
