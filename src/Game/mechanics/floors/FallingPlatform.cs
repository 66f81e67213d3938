// How a falling platform's body is held or let go.
using Engine;

namespace Game;

public static class FallingPlatform
{
    /// <summary>Held in place: position and rotation frozen.</summary>
    public static void Hold(GameObject? p) => Constrain(p, RigidbodyConstraints2D.FreezeAll);

    /// <summary>Let go straight: it drops without drifting sideways or turning.</summary>
    public static void ReleaseStraight(GameObject? p) =>
        Constrain(p, RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation);

    /// <summary>Let go with nothing frozen: it may drift and turn as it falls.</summary>
    public static void ReleaseFree(GameObject? p) => Constrain(p, RigidbodyConstraints2D.None);

    static void Constrain(GameObject? p, RigidbodyConstraints2D c)
    {
        var body = p?.GetComponent<Rigidbody2D>();
        if (body != null) body.constraints = c;
    }

    public static Vector2 Xy(GameObject? p) => p == null ? default : new Vector2(p.transform.position.x, p.transform.position.y);

    /// <summary>Puts a platform back at a recorded place, held, with no speed left over from the fall.</summary>
    public static void PutBack(GameObject? p, Vector2 pos)
    {
        if (p == null) return;
        p.transform.position = new Vector3(pos.x, pos.y, 0);
        Hold(p);
        var body = p.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.velocity = Vector2.zero;
            body.angularVelocity = 0;
        }
    }
}
