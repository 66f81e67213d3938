// A zone that, once the hero walks into it, sends an object flying across the room to the left.
using Engine;

namespace Game;

public class ObjectFlyLeft : Script
{
    /// <summary>The flyer, hidden until the zone is entered.</summary>
    public GameObject? objectFly;
    /// <summary>The level's key: once it is taken the zone reaches further.</summary>
    public GameObject? key;
    float speed = 2f;
    Vector2 targetPos = new(-11.56f, -1.75f);
    Vector2 posStandart;
    bool onObjectLeft;

    public bool Flying => onObjectLeft;

    protected override void Start()
    {
        if (objectFly != null) posStandart = SceneGlide.Flat(objectFly.transform);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || objectFly == null) return;
        objectFly.SetActive(true);
        onObjectLeft = true;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            if (objectFly != null)
            {
                objectFly.transform.position = new Vector3(posStandart.x, posStandart.y, 0);
                objectFly.SetActive(false);
            }
            onObjectLeft = false;
            if (key != null && key.activeSelf) Zone(new Vector2(0.8730389f, -0.2296267f), new Vector2(1.231338f, 0.5407467f));
        }
        if (onObjectLeft && objectFly != null) SceneGlide.Step(objectFly.transform, targetPos, speed);
        if (key != null && !key.activeSelf) Zone(new Vector2(0.7134296f, -0.2296267f), new Vector2(1.550556f, 0.5407467f));
    }

    void Zone(Vector2 offset, Vector2 size)
    {
        var zone = GetComponent<BoxCollider2D>();
        if (zone == null) return;
        zone.offset = offset;
        zone.size = size;
    }
}
