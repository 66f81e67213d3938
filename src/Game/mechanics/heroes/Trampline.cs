// A trampoline: the hero landing on it is thrown up, higher or lower by its setting.
using Engine;

namespace Game;

public class Trampline : Script
{
    public GameObject? hero;
    /// <summary>The lower throw.</summary>
    public bool jumpHight;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Player")) return;
        GetComponent<AudioSource>()?.Play();
        var controller = (hero ?? collision.gameObject).GetComponent<HeroController>();
        controller?.MoveJumpTrampline(jumpHight ? 1.15f : 1.61f);
    }
}
