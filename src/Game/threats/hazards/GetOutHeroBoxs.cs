// Drops a box into the floor column under the hero, one every few seconds.
using Engine;

namespace Game;

public class GetOutHeroBoxs : Script
{
    public List<GameObject> boxs = new();
    /// <summary>The box template.</summary>
    public GameObject? box;
    public GameObject? hero;
    public float timer;
    public float timerStandart;
    /// <summary>Centre of the column of the last box.</summary>
    public float positionBoxX;

    // Left bound of each column and its centre, right to left; the columns are 0.456 wide.
    static readonly (float above, float centre)[] Columns =
    {
        (-0.373f, -0.1900001f), (-0.863f, -0.646f), (-1.333f, -1.102f), (-1.784f, -1.558f), (-2.24f, -2.014f),
        (-2.7f, -2.47f), (-3.148f, -2.926f), (-3.608f, -3.382f), (-4.155f, -3.838f),
    };

    /// <summary>The centre of the floor column under <paramref name="heroX"/>, or null off the columns.</summary>
    public static float? Column(float heroX)
    {
        if (heroX > 0.167f) return null;
        foreach (var (above, centre) in Columns) if (heroX > above) return centre;
        return null;
    }

    protected override void Start() => timer = timerStandart;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var b in boxs) if (b != null) Destroy(b);
            boxs.Clear();
        }
        if (timer <= 0) return;
        timer -= Time.deltaTime;
        if (timer >= 0) return;
        timer = timerStandart;
        if (hero == null || box == null || Column(hero.transform.position.x) is not float centre) return;
        positionBoxX = centre;
        var copy = Instantiate(box, new Vector3(centre, 1.8f, 0), Quaternion.identity);
        copy.SetActive(true);
        boxs.Add(copy);
    }
}
