// A springboard: the hero landing on it is thrown up by the board's own factor, and the board springs up meanwhile.
using Engine;

namespace Game;

public class Jumper : Script
{
    public GameObject? hero;
    /// <summary>The throw's factor.</summary>
    public float jumpHight = 1.4f;
    Animator? jumpAnim;

    protected override void Start() => jumpAnim = GetComponent<Animator>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Player")) return;
        GetComponent<AudioSource>()?.Play();
        var controller = (hero ?? collision.gameObject).GetComponent<HeroController>();
        controller?.MoveJumpTrampline(jumpHight);
        jumpAnim?.SetBool("Jumper Up", true);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("Player")) jumpAnim?.SetBool("Jumper Up", false);
    }
}
