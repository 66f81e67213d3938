// A bumblebee that shuttles from wall to wall at the hero's height, facing the way it flies; what it carries
// (its light) decides what kills.
using Engine;

namespace Game;

public class BumblebeePatrol : Script
{
    public GameObject? hero;
    /// <summary>Kept for the scene; the course is set by <see cref="boundariesX"/>.</summary>
    public GameObject? boundaries;
    /// <summary>The light it carries: harmless again after a death until something in the room retags it.</summary>
    public GameObject? _light;
    public float speed = 5f;
    /// <summary>It turns at x -boundariesX and x boundariesX.</summary>
    public float boundariesX = 5f;
    Vector2 posStandart;
    bool moveLeft;

    public bool MovingLeft => moveLeft;

    protected override void Start()
    {
        posStandart = SceneGlide.Flat(transform);
        moveLeft = true;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            if (_light != null) _light.tag = "Untagged";
            transform.position = new Vector3(posStandart.x, posStandart.y, 0);
            moveLeft = true;
            return;
        }
        if (hero == null) return;
        float y = BumblebeeFlight.HeroHeight(hero);
        transform.localScale = moveLeft ? new Vector3(1, 1, 1) : new Vector3(-1, 1, 1);
        if (BumblebeeFlight.Toward(transform, moveLeft ? -boundariesX : boundariesX, y, speed)) moveLeft = !moveLeft;
    }
}

/// <summary>The flying bumblebees' shared steps: the height they keep and the glide along it.</summary>
public static class BumblebeeFlight
{
    /// <summary>A little over the hero's middle, so that the bumblebee flies at his head.</summary>
    public const float OverHero = 0.099f;

    public static float HeroHeight(GameObject hero) => hero.transform.position.y + OverHero;

    /// <summary>Puts the bumblebee at height <paramref name="y"/> where it is, then glides one frame's worth toward
    /// (<paramref name="x"/>, <paramref name="y"/>); true on arrival.</summary>
    public static bool Toward(Transform t, float x, float y, float speed)
    {
        t.position = new Vector3(t.position.x, y, 0);
        return SceneGlide.Step(t, new Vector2(x, y), speed);
    }

    /// <summary>One leg of the crossing flight: at the far side it is put back at the near side, at the same height.</summary>
    public static void Across(Transform t, float boundariesX, float y, float speed)
    {
        if (Toward(t, boundariesX, y, speed)) t.position = new Vector3(-boundariesX, y, 0);
    }
}
