// The code-lock door's panels: three digit wheels, eight turning tiles, or a pick with three moving pins.
using Engine;

namespace Game;

/// <summary>Shared by the three panels: the door still carries its lock while its second child's lock picture is drawn.</summary>
static class LockDoor
{
    public static bool StillLocked(DoorActivation? door)
    {
        if (door == null || door.transform.childCount < 2) return false;
        var sprite = door.transform.GetChild(1).GetComponent<SpriteRenderer>();
        return sprite != null && sprite.isVisible;
    }

    /// <summary>Opens the door if the lock is still on it, then closes the panel and its dim background.</summary>
    public static void Open(DoorActivation? door, GameObject? blockCastle, GameObject? castleBackGround)
    {
        if (StillLocked(door)) door!.Animation(GameSettings.doorAnimKey);
        blockCastle?.SetActive(false);
        castleBackGround?.SetActive(false);
    }
}

// Reads the three digit wheels and opens the code-lock door when they show the level's code.
public class GameCastleSetting : Script
{
    public Text? textLeft;
    public Text? textCentre;
    public Text? textRight;
    public DoorActivation? door;
    public GameObject? blockCastle;
    public GameObject? castleBackGround;
    int numberCastle;
    public int numberCode;

    /// <summary>The number the wheels showed at the last check.</summary>
    public int NumberCastle => numberCastle;

    public void Number()
    {
        // Each wheel shows one digit; anything else (a typo in the scene, an empty text) reads as no number, never as a crash.
        var wheels = new[] { textLeft?.text, textCentre?.text, textRight?.text };
        if (!wheels.All(t => t is { Length: 1 } && t[0] is >= '0' and <= '9'))
        {
            numberCastle = -1;
            return;
        }
        numberCastle = int.Parse(string.Concat(wheels), System.Globalization.CultureInfo.InvariantCulture);
        if (numberCastle != numberCode) return;
        LockDoor.Open(door, blockCastle, castleBackGround);
    }
}

// One digit wheel of the lock panel: up and down buttons turn it through 0..9.
public class GameButtonCastle : Script
{
    public Text? textNumber;
    int number;

    public int Digit => number;

    protected override void Start() => number = 0;

    public void ClickUp()
    {
        number = number == 9 ? 0 : number + 1;
        Show();
    }

    public void ClickDown()
    {
        number = number == 0 ? 9 : number - 1;
        Show();
    }

    void Show()
    {
        if (textNumber != null) textNumber.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ButtonClickMusic.Play();
    }
}

// Sits on the code-lock door's leaf: a bump by the hero brings up the lock panel.
public class GameCastleActive : Script
{
    public GameObject? blockCastle;
    public GameObject? castleBackGround;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.CompareTag("Player") || collision.gameObject.CompareTag("Player")) Show();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) Show();
    }

    void Show()
    {
        blockCastle?.SetActive(true);
        castleBackGround?.SetActive(true);
    }
}

// The lock panel's close button: the panel goes away, the door stays locked.
public class GameCastleClose : Script
{
    public GameObject? castleBlock;

    public void CloseCastle()
    {
        castleBlock?.SetActive(false);
        gameObject.SetActive(false);
    }
}

// One tile of the tile panel: each tap turns it a quarter.
public class GameCastleRotate : Script
{
    /// <summary>Quarter turns away from upright (the scene sets the start pose with it); 0 is upright.</summary>
    public int quarterTurns;

    protected override void Start()
    {
        quarterTurns = ((quarterTurns % 4) + 4) % 4;
        Pose();
    }

    public void Click()
    {
        // Whole quarters keep "upright" exact: four float rotations need not land on 0 again.
        quarterTurns = (quarterTurns + 1) % 4;
        Pose();
        ButtonClickMusic.Play();
    }

    void Pose() => transform.localRotation = Quaternion.EulerZ(90f * quarterTurns);

    public bool Upright => quarterTurns == 0;
}

// The tile panel: once its first eight tiles stand upright, the door opens.
public class GameCastlePuzzle : Script
{
    public const int TilesTested = 8;

    public DoorActivation? door;
    public GameObject? blockCastle;
    public GameObject? castleBackGround;
    public GameObject[] puzzle = Array.Empty<GameObject>();

    protected override void Update()
    {
        // A panel built with fewer than eight tiles can never be solved; it must not crash either.
        if (puzzle.Length < TilesTested) return;
        for (int i = 0; i < TilesTested; i++)
        {
            var tile = puzzle[i] != null ? puzzle[i].GetComponent<GameCastleRotate>() : null;
            if (tile == null || !tile.Upright) return;
        }
        LockDoor.Open(door, blockCastle, castleBackGround);
    }
}

// The pin panel: three pins glide up and down; stop them right, centre, left beyond their marks, then press once more.
public class GameCastleMasterKey : Script
{
    public GameObject? upLeft, upCentre, upRight, downLeft, downCentre, downRight;
    public Transform? stickStandart, stickOne, stickTwo, stickThree;
    public Transform? left, centre, right, stick;
    public DoorActivation? door;
    public GameObject? blockCastle;
    public GameObject? castleBackGround;
    public Transform? upRightPos, downRightPos, upCentrePos, downCentrePos, upLeftPos, downLeftPos;
    public bool leftOff, centreOff, rightOff;
    public float speedLeft, speedCentre, speedRight;
    public int counter;
    Vector2 posLeft, posCentre, posRight;

    protected override void Start()
    {
        posLeft = Flat(left);
        posCentre = Flat(centre);
        posRight = Flat(right);
    }

    static Vector2 Flat(Transform? t)
    {
        if (t == null) return Vector2.zero;
        // On its first frame the panel may not have been laid out yet: its rectangle knows where the pin stands.
        var p = t.GetComponent<RectTransform>() is { } r ? r.position : t.position;
        return new Vector2(p.x, p.y);
    }

    protected override void Update()
    {
        if (!leftOff) Glide(left, downLeft, upLeft, speedLeft);
        if (!rightOff) Glide(right, downRight, upRight, speedRight);
        if (!centreOff) Glide(centre, upCentre, downCentre, speedCentre);
    }

    /// <summary>Heads for the shown one of the two ends; reaching it shows the other end instead.</summary>
    void Glide(Transform? pin, GameObject? first, GameObject? second, float speed)
    {
        if (pin == null || first == null || second == null) return;
        if (first.activeSelf && Step(pin, first.transform, speed)) { first.SetActive(false); second.SetActive(true); }
        if (second.activeSelf && Step(pin, second.transform, speed)) { first.SetActive(true); second.SetActive(false); }
    }

    static bool Step(Transform pin, Transform target, float speed) =>
        Game.Glide.StepScene(pin, new Vector2(target.position.x, target.position.y), speed);

    static bool Beyond(Transform? pin, Transform? up, Transform? down) =>
        pin != null && up != null && down != null && (pin.position.y > up.position.y || pin.position.y < down.position.y);

    public void ClickCastle()
    {
        switch (counter)
        {
            case 0:
                if (!Beyond(right, upRightPos, downRightPos)) return;
                rightOff = true;
                Pick(stickOne, 1);
                break;
            case 1:
                if (!Beyond(centre, upCentrePos, downCentrePos)) { rightOff = false; ResetPick(); return; }
                centreOff = true;
                Pick(stickTwo, 2);
                break;
            case 2:
                if (!Beyond(left, upLeftPos, downLeftPos)) { centreOff = false; rightOff = false; ResetPick(); return; }
                leftOff = true;
                Pick(stickThree, 3);
                break;
            case 3:
                LockDoor.Open(door, blockCastle, castleBackGround);
                counter = 0;
                ButtonClickMusic.Play();
                break;
        }
    }

    void Pick(Transform? to, int next)
    {
        if (stick != null && to != null) stick.position = to.position;
        counter = next;
        ButtonClickMusic.Play();
    }

    void ResetPick()
    {
        counter = 0;
        if (stick != null && stickStandart != null) stick.position = stickStandart.position;
        if (left != null) left.position = new Vector3(posLeft.x, posLeft.y, 0);
        if (centre != null) centre.position = new Vector3(posCentre.x, posCentre.y, 0);
        if (right != null) right.position = new Vector3(posRight.x, posRight.y, 0);
        upCentre?.SetActive(true);
        downLeft?.SetActive(true);
        downRight?.SetActive(true);
        upLeft?.SetActive(false);
        downCentre?.SetActive(false);
        upRight?.SetActive(false);
    }
}
