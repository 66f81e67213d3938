// A missing part (a cog or the lever's handle) falling down a pipe again and again until the hero catches it.
using Engine;

namespace Game;

public class PipeGoObject : Script
{
    static readonly Vector2 Top = new(0.718f, 1.986f);

    public float speed = 0.7f;
    Vector2 targetPos = new(0.718f, -1.986f);
    /// <summary>The standard lever.</summary>
    public GameObject? rod;
    /// <summary>The cog this part puts in place; none for the lever's handle.</summary>
    public GameObject? mechanism;

    protected override void Update()
    {
        SceneGlide.Step(transform, targetPos, speed);
        if (SceneGlide.At(transform, targetPos)) transform.position = new Vector3(Top.x, Top.y, 0);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (mechanism != null)
        {
            mechanism.SetActive(true);
            var box = rod != null ? rod.GetComponent<BoxCollider2D>() : null;
            if (box != null) box.enabled = true;
        }
        else if (rod != null)
        {
            rod.transform.Find("Element Rod Up Off")?.gameObject.SetActive(true);
        }
        else return;
        gameObject.SetActive(false);
        MusicGameEffect.Play(MusicGameEffect.flash);
    }
}
