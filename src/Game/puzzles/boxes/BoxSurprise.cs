// A box with a surprise: the finger passing over it breaks it and lets out a key or a chasing bumblebee;
// the solid kind fades away once the hero has bumped into it.
using Engine;

namespace Game;

public class BoxSurprise : Script
{
    /// <summary>What the box lets out (a template).</summary>
    public GameObject? surprise;
    /// <summary>When set, the copy's key opens this door.</summary>
    public GameObject? door;
    /// <summary>When set (and no door), the copy is a bumblebee chasing this hero.</summary>
    public GameObject? hero;
    /// <summary>Solid: the finger does not break it; the hero's bump makes it fade.</summary>
    public bool _collider;
    bool invisible;
    float speedInvisible = 2f;
    SpriteRenderer? spriteCastle;
    Color colorCastle;

    protected override void Start()
    {
        spriteCastle = GetComponent<SpriteRenderer>();
        colorCastle = spriteCastle != null ? spriteCastle.color : new Color(1, 1, 1, 1);
    }

    protected override void OnMouseEnter() => Break();

    /// <summary>The finger passes over the box.</summary>
    public void Break()
    {
        if (_collider) return;
        MusicGameEffect.Play(MusicGameEffect.breaks);
        if (door != null)
        {
            var copy = Release();
            var key = copy?.transform.Find("Element Key")?.GetComponent<KeyVanish>();
            if (key != null) key.door = door.GetComponent<DoorActivation>();
            copy?.SetActive(true);
        }
        else if (hero != null)
        {
            var copy = Release();
            var chaser = copy != null ? copy.GetComponent<BumblebeeHero>() : null;
            if (chaser != null) chaser.hero = hero;
            copy?.SetActive(true);
        }
        gameObject.SetActive(false);
    }

    /// <summary>A copy of the surprise where the box stands; the caller wires it before showing it.</summary>
    GameObject? Release()
    {
        if (surprise == null) return null;
        var p = transform.position;
        return Instantiate(surprise, new Vector3(p.x, p.y, 0), Quaternion.identity);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_collider && Peer.Tagged(collision, "Player")) invisible = true;
    }

    protected override void Update()
    {
        if (!invisible) return;
        if (colorCastle.a != 0) colorCastle.a -= speedInvisible * Time.deltaTime;
        if (colorCastle.a <= 0)
        {
            MusicGameEffect.Play(MusicGameEffect.breaks);
            Destroy(gameObject);
        }
        if (spriteCastle != null) spriteCastle.color = colorCastle;
    }

    public bool Fading => invisible;
}
