// Something falling straight down (or flying left) at a steady speed, gone when its life runs out.
using Engine;

namespace Game;

public class ObjectDirectionFall : Script
{
    public float speed = 1.5f;
    /// <summary>Seconds of life left; 0 from the start means it never dies of age.</summary>
    public float timer = 2.5f;
    /// <summary>Move left instead of down.</summary>
    public bool left;

    protected override void Update()
    {
        var way = left ? new Vector3(-1, 0, 0) : new Vector3(0, -1, 0);
        transform.Translate(way * speed * Time.deltaTime);
        if (timer <= 0) return;
        timer -= Time.deltaTime;
        if (timer < 0)
        {
            timer = 0;
            Destroy(gameObject);
        }
    }
}
