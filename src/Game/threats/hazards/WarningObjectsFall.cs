// Three waves of falling things by turns, each announced by the blinking signs where its things will come from.
using Engine;

namespace Game;

public class WarningObjectsFall : Script
{
    /// <summary>The falling template (carries ObjectDirectionFall).</summary>
    public GameObject? generateObject;
    public GameObject? warningsOne;
    public GameObject? warningsTwo;
    public GameObject? warningsThree;
    /// <summary>The signs of each wave; one thing comes from each.</summary>
    public GameObject[] warningsOneWall = Array.Empty<GameObject>();
    public GameObject[] warningsTwoWall = Array.Empty<GameObject>();
    public GameObject[] warningsThreeWall = Array.Empty<GameObject>();
    /// <summary>The things of the latest wave, swept away on a death.</summary>
    public List<GameObject> objects = new();
    float timer;
    /// <summary>Seconds between waves; 0 means no wave ever comes.</summary>
    public float timerStandart;
    public float speedObject = 5f;
    /// <summary>On: things fall from above the signs; off: they fly in leftwards from right of the signs.</summary>
    public bool axisY;
    int counter;

    public int Counter => counter;
    public float Timer => timer;

    protected override void Start() => timer = timerStandart;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            ShowOnly(warningsOne);
            counter = 0;
            timer = timerStandart;
            foreach (var o in objects) if (o != null) Destroy(o);
            objects.Clear();
        }
        if (timer <= 0) return;
        timer -= Time.deltaTime;
        if (timer >= 0) return;
        timer = timerStandart;
        // Only the latest wave stays listed; the earlier ones run out their own lives.
        objects.Clear();
        var signs = counter == 0 ? warningsOneWall : counter == 1 ? warningsTwoWall : warningsThreeWall;
        foreach (var sign in signs)
        {
            if (sign == null || generateObject == null) continue;
            var p = sign.transform.position;
            var at = axisY ? new Vector3(p.x, p.y + 1.113f, 0) : new Vector3(p.x + 1.476f, p.y, 0);
            var copy = Instantiate(generateObject, at, Quaternion.identity);
            copy.SetActive(true);
            var fall = copy.GetComponent<ObjectDirectionFall>();
            if (fall != null)
            {
                fall.speed = speedObject;
                if (!axisY) fall.left = true;
            }
            if (!axisY && copy.transform.childCount > 0)
            {
                // Head first into the room.
                var head = copy.transform.GetChild(0);
                head.localRotation = Quaternion.Euler(0, 0, -90);
                head.localScale = new Vector3(-1, 1, 1);
            }
            objects.Add(copy);
        }
        ShowOnly(counter == 0 ? warningsTwo : counter == 1 ? warningsThree : warningsOne);
        counter = (counter + 1) % 3;
    }

    void ShowOnly(GameObject? shown)
    {
        warningsOne?.SetActive(warningsOne == shown);
        warningsTwo?.SetActive(warningsTwo == shown);
        warningsThree?.SetActive(warningsThree == shown);
    }
}
