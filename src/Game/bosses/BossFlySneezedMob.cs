// A bomb the sneezing fly lets fly: it heads across the room; struck by the hero it turns back twice as fast,
// and once out of the fly it blows up on the fly or on spikes.
using Engine;

namespace Game;

public class BossFlySneezedMob : Script
{
    static readonly Vector2 FlashOffset = new(0.039f, 0.326f);

    /// <summary>The x it flies to.</summary>
    public int movePos;
    public GameObject? bombFlash;
    float speed = 3f;
    float posY;

    public float Speed => speed;
    public float PosY => posY;

    protected override void Start() => posY = transform.position.y;

    protected override void Update()
    {
        SceneGlide.Step(transform, new Vector2(movePos, posY), speed);
        float x = transform.position.x;
        if (x <= -5 || x >= 5) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player"))
        {
            posY = 0;
            movePos = -movePos;
            speed *= 2;
        }
        else if ((other.CompareTag("Spin") || other.CompareTag("Boss")) && gameObject.CompareTag("Box"))
        {
            if (bombFlash != null)
            {
                var p = transform.position;
                var flash = Instantiate(bombFlash, new Vector3(p.x + FlashOffset.x, p.y + FlashOffset.y, 0), Quaternion.identity);
                flash.SetActive(true);
                Harmless(flash);
            }
            Destroy(gameObject);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Boss")) gameObject.tag = "Box";
    }

    // The blast of a beaten-back bomb hurts nobody: its blast component's spinActivate is switched off,
    // and its own pieces carry no deadly tag.
    static void Harmless(GameObject flash)
    {
        foreach (var c in flash.GetComponentsInChildren<Script>())
        {
            var f = c.GetType().GetField("spinActivate");
            if (f != null && f.FieldType == typeof(bool)) f.SetValue(c, false);
        }
        foreach (var t in flash.GetComponentsInChildren<Transform>())
            if (t.gameObject.CompareTag("Spin")) t.gameObject.tag = "Untagged";
    }
}
