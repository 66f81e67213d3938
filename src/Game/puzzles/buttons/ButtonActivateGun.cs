// A floor button that fires a gun once per step; a bullet that takes the key opens the door.
using Engine;

namespace Game;

public class ButtonActivateGun : Script
{
    /// <summary>The projectile template, carrying BulletDirection.</summary>
    public GameObject? bullet;
    /// <summary>The gun, with a clip player.</summary>
    public GameObject? gun;
    public GameObject? spawnBullet;
    public GameObject? door;
    /// <summary>The key whose disappearance opens the door.</summary>
    public GameObject? key;
    public float speedBullet;
    public float directionX;
    public float directionY;
    /// <summary>The button stays pressed after the hero leaves.</summary>
    public bool clickOn;
    /// <summary>The button works only once.</summary>
    public bool oneShot;
    string anim = "Game Gun Boom Left";
    Animator? animationButton;

    protected override void Start() => animationButton = GetComponent<Animator>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.nucleus);
        if (oneShot)
        {
            var box = GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = false;
        }
        animationButton?.SetBool("Click", true);
        var clip = gun != null ? gun.GetComponent<Engine.Animation>() : null;
        if (clip != null)
        {
            clip.Stop();
            clip.Play(anim);
        }
        if (bullet == null || spawnBullet == null) return;
        var copy = Instantiate(bullet, spawnBullet.transform.position, Quaternion.identity);
        var b = copy.GetComponent<BulletDirection>();
        if (b != null)
        {
            b.directionX = directionX;
            b.directionY = directionY;
            b.speed = speedBullet;
            b.timerDestroy = 0;
            b.coll = true;
        }
        var rb = copy.AddComponent<Rigidbody2D>();
        rb.angularDrag = 0;
        rb.gravityScale = 0;
        rb.constraints = RigidbodyConstraints2D.FreezeRotation;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player") && !clickOn) animationButton?.SetBool("Click", false);
    }

    protected override void Update()
    {
        if (key != null && door != null && !key.activeSelf && DoorActivation.IsShut(door))
            door.GetComponent<DoorActivation>()?.Animation("Open");
    }
}
