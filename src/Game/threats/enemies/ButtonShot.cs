// The shooting gallery's fire button: it shows bumblebees on the screen, keeps the score and fires at the sight.
using Engine;

namespace Game;

public class ButtonShot : Script
{
    public GameObject? door;
    /// <summary>The gallery picture's background, sent behind the screen's pieces.</summary>
    public GameObject? backGround;
    public ShootBumblebee? shootBumblebee;
    /// <summary>The bumblebee template; its child "Bumblebee" is the figure that falls when shot.</summary>
    public GameObject? bumblebee;
    /// <summary>The screen the bumblebees are put under.</summary>
    public GameObject? TV;
    public TextMesh? textScore;
    int score;
    GameObject? currentBumblebee;
    Vector3 posShot;

    public int Score => score;
    public GameObject? CurrentBumblebee => currentBumblebee;

    protected override void Start()
    {
        if (shootBumblebee != null) posShot = shootBumblebee.transform.position;
        var bg = backGround != null ? backGround.GetComponent<SpriteRenderer>() : null;
        if (bg != null) bg.sortingOrder = -5;
        CreateBumblebee();
    }

    void CreateBumblebee()
    {
        if (textScore != null) textScore.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (bumblebee == null) return;
        float x = Rand.Range(-1.89f, 1.88f), y = Rand.Range(-0.41f, 1.5f);
        var b = Instantiate(bumblebee, new Vector3(x, y, 0), Quaternion.identity);
        b.SetActive(true);
        currentBumblebee = b;
        if (TV != null) b.transform.SetParent(TV.transform, true);
        // Three in four face the template's way; the rest are mirrored.
        if (Rand.Range(0, 2) == 0) b.transform.localScale = new Vector3(1, 1, 1);
        else if (Rand.Range(0, 2) == 1) b.transform.localScale = new Vector3(-1, 1, 1);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || shootBumblebee == null) return;
        if (shootBumblebee.target)
        {
            shootBumblebee.GetComponent<AudioSource>()?.Play();
            var figure = currentBumblebee != null ? currentBumblebee.transform.Find("Bumblebee") : null;
            if (figure != null)
            {
                figure.localScale = new Vector3(figure.localScale.x, -1, 1);
                if (figure.gameObject.GetComponent<Rigidbody2D>() == null) figure.gameObject.AddComponent<Rigidbody2D>();
            }
            score++;
            CreateBumblebee();
        }
        else if (shootBumblebee.targetDoor && door != null) door.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        if (currentBumblebee != null) Destroy(currentBumblebee);
        score = 0;
        if (shootBumblebee != null) shootBumblebee.transform.position = posShot;
        CreateBumblebee();
    }
}
