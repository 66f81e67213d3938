// The fly's bomb: falls straight down and goes off, deadly, on whatever it strikes.
using Engine;

namespace Game;

public class BossFlyBomb : Script
{
    /// <summary>The height it falls to.</summary>
    public int movePos;
    /// <summary>The blast template.</summary>
    public GameObject? bombFlash;
    float speed = 3;
    float posX;

    protected override void Start() => posX = transform.position.x;

    protected override void Update() => Glide.StepScene(transform, new Vector2(posX, movePos), speed);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        BossFly.boom = true;
        var p = transform.position;
        var flash = BombFlashOpenDoor.Leave(bombFlash, new Vector3(p.x + 0.039f, p.y + 0.326f, 0));
        if (flash?.GetComponent<BombFlashOpenDoor>() is { } blast) blast.spinActivate = true;
        Destroy(gameObject);
    }
}
