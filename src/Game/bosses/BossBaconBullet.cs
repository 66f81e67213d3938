// Bacon's ball: flies level across the room, breaks on the hero, is gone once it leaves the room.
using Engine;

namespace Game;

public class BossBaconBullet : Script
{
    /// <summary>Which way it flies: -1 left, +1 right.</summary>
    public float move = 1;
    public float speed = 3;
    bool moveStop;

    public bool Broken => moveStop;

    protected override void Update()
    {
        if (!moveStop) SceneGlide.Step(transform, new Vector2(move * 5, transform.position.y), speed);
        var p = transform.position;
        if (p.x > 4.7f || p.x < -4.7f || p.y > 3 || p.y < -3) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) BallDestroy();
    }

    /// <summary>It stops and plays its break clip, which ends in <see cref="DestroyBall"/>.</summary>
    public void BallDestroy()
    {
        moveStop = true;
        GetComponent<Animator>()?.SetBool("Break", true);
        GetComponent<AudioSource>()?.Play();
    }

    public void DestroyBall() => Destroy(gameObject);
}
