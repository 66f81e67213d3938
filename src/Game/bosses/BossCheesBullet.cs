// The Chees's ball: flies level until it strikes something, then bursts.
using Engine;

namespace Game;

public class BossCheesBullet : Script
{
    /// <summary>Which way it flies: -1 left, +1 right.</summary>
    public float move = 1;
    float speed = 3;
    bool moveStop;

    public bool Broken => moveStop;

    // It heads for x ±5 and has no range of its own: only something in its way ends it.
    protected override void Update()
    {
        if (!moveStop) SceneGlide.Step(transform, new Vector2(move * 5, transform.position.y), speed);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        moveStop = true;
        GetComponent<Animator>()?.SetBool("Break", true);
        GetComponent<AudioSource>()?.Play();
    }

    /// <summary>End of the burst clip.</summary>
    public void DestroyBall() => Destroy(gameObject);
}
