// A bumblebee that sweeps the room in rows: left, up a storey, right, up, and so on; after the fourth rise it is
// back at its start, four storeys lower, and begins again.
using Engine;

namespace Game;

public class BumblebeeLight : Script
{
    /// <summary>Kept for the scene; the sweep does not follow the hero.</summary>
    public GameObject? hero;
    public GameObject? boundaries;
    public float speed = 5f;
    /// <summary>The rows run between x -boundariesX and x boundariesX.</summary>
    public float boundariesX = 5f;
    /// <summary>Face the way it flies (the figure is drawn facing left); off, it keeps the scene's scale.</summary>
    public bool scaleStandart;
    Vector2 posStandart;
    bool moveLeft, moveRight, moveUp, switchMove;
    float posY;
    int countUp;

    /// <summary>How far it rises between rows, and how many rises make a round.</summary>
    public const float RowStep = 1.18f;
    public const int Rises = 4;

    public int CountUp => countUp;

    protected override void Start()
    {
        posStandart = SceneGlide.Flat(transform);
        moveLeft = true;
        posY = posStandart.y;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this) || countUp >= Rises) Restart();
        var p = transform.position;
        if (moveLeft)
        {
            if (scaleStandart) transform.localScale = new Vector3(1, 1, 1);
            if (SceneGlide.Step(transform, new Vector2(-boundariesX, p.y), speed)) EndRow(ref moveLeft);
        }
        else if (moveRight)
        {
            if (scaleStandart) transform.localScale = new Vector3(-1, 1, 1);
            if (SceneGlide.Step(transform, new Vector2(boundariesX, p.y), speed)) EndRow(ref moveRight);
        }
        else if (moveUp && SceneGlide.Step(transform, new Vector2(p.x, posY + RowStep), speed / 2))
        {
            if (switchMove) moveLeft = true; else moveRight = true;
            switchMove = !switchMove;
            moveUp = false;
            countUp++;
        }
    }

    void EndRow(ref bool row)
    {
        row = false;
        moveUp = true;
        posY = transform.position.y;
    }

    void Restart()
    {
        transform.position = new Vector3(posStandart.x, posStandart.y, 0);
        moveLeft = true;
        moveRight = moveUp = switchMove = false;
        posY = posStandart.y;
        countUp = 0;
    }
}
