// The hero's corpse: falls, sticks to what it lands on, fades away, and after a final death reloads the level.
using System.Collections;
using Engine;

namespace Game;

public class HeroDiedInviible : Script
{
    /// <summary>Fade speed, alpha per second.</summary>
    public float speedInvisible = 1f;
    public bool isGround;
    public bool notInvisible;
    public bool pinCollider;
    /// <summary>This corpse belongs to a final death.</summary>
    public bool once;

    SpriteRenderer? sprite;
    Color colour;
    bool bodyRemoved;
    bool restarting;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        colour = sprite != null ? sprite.color : Color.white;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("Player")) return;
        // Two corpses meeting both hear of it: the second must not hang itself under the one already hanging on it.
        if (!pinCollider && !collision.transform.IsChildOf(transform)) transform.SetParent(collision.transform, true);
        isGround = true;
    }

    protected override void Update()
    {
        if (isGround)
        {
            if (!bodyRemoved)
            {
                bodyRemoved = true;
                Destroy(GetComponent<Rigidbody2D>());
                Destroy(GetComponent<BoxCollider2D>());
            }
            if (!notInvisible)
            {
                if (colour.a != 0) colour.a -= speedInvisible * Time.deltaTime;
                if (colour.a <= 0) Destroy(gameObject);
                if (sprite != null) sprite.color = colour;
            }
        }
        // One wait per corpse is enough; starting one every frame would pile them up while the clock stands still.
        if (once && !restarting)
        {
            restarting = true;
            StartCoroutine(LevelRestart());
        }
    }

    public IEnumerator LevelRestart()
    {
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }
}
