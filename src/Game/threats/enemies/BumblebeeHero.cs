// A bumblebee that flies straight at the hero and turns to face him; whoever makes it gives it its hero.
using Engine;

namespace Game;

public class BumblebeeHero : Script
{
    /// <summary>Set by whoever makes the copy; without it the bumblebee hangs where it is.</summary>
    public GameObject? hero;
    public float speed = 1f;

    protected override void Update()
    {
        if (hero == null) return;
        var target = hero.transform.position;
        Chase.Step(transform, new Vector2(target.x, target.y), speed);
        // Drawn facing left.
        if (target.x < transform.position.x) transform.localScale = new Vector3(1, 1, 1);
        else if (target.x > transform.position.x) transform.localScale = new Vector3(-1, 1, 1);
    }
}

/// <summary>The chasers' glide: from where they stand under their parent toward a point of the room, written as
/// their place in the room (the chasers sit at the top of the scene or under a container at the origin, where the two agree).</summary>
public static class Chase
{
    public static void Step(Transform t, Vector2 target, float speed)
    {
        var p = t.localPosition;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), target, speed * Time.deltaTime);
        t.position = new Vector3(next.x, next.y, 0);
    }
}
