// On the hero: he runs by himself, and turns about at anything tagged "PushHero".
using Engine;

namespace Game;

public class HeroPush : Script
{
    public GameObject? hero;
    /// <summary>Running left; right when clear.</summary>
    public bool switchDirection;
    HeroController? controller;

    protected override void Start() => controller = (hero ?? gameObject).GetComponent<HeroController>();

    protected override void Update()
    {
        if (controller == null) return;
        if (switchDirection) controller.MoveLeft();
        else controller.MoveRight();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("PushHero") || collision.collider.CompareTag("PushHero")) switchDirection = !switchDirection;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("PushHero")) switchDirection = !switchDirection;
    }
}
