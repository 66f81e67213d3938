// Lays the level's timed bomb at the start and a fresh one after every death, and gives the door its blast collider back.
using Engine;

namespace Game;

public class BombActivateSeconds : Script
{
    public GameObject? generateBomb;
    public GameObject? currentBomb;
    public Transform? transformBomb;
    public GameObject? door;
    public const float Seconds = 30;

    protected override void Start() => Lay();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        if (currentBomb != null) Destroy(currentBomb);
        Lay();
        var c = door != null ? door.GetComponent<BoxCollider2D>() : null;
        if (c != null) c.enabled = true;
    }

    void Lay()
    {
        if (generateBomb == null || transformBomb == null) return;
        currentBomb = Instantiate(generateBomb, transformBomb.position, Quaternion.identity);
        currentBomb.SetActive(true);
        var b = currentBomb.GetComponent<BombBurst>();
        if (b != null) b.timer = Seconds;
    }
}
