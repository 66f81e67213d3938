// The cactus: a ring of four numbered cubes turns about it for two turns and stops where it began; then the cubes
// turn solid, two platforms and its pointing hand appear, and the hero must touch the cubes in their chain.
using Engine;

namespace Game;

public class BossCactus : Script
{
    public GameObject? door;
    /// <summary>The pointing hand, hidden until the ring stops.</summary>
    public GameObject? hand;
    /// <summary>The ring that carries the cubes.</summary>
    public GameObject? cubes;
    /// <summary>The cubes, each with a box collider that is a trigger while the ring turns.</summary>
    public GameObject? cube1, cube2, cube3, cube4;
    /// <summary>Hidden until the ring stops.</summary>
    public GameObject? platform1, platform2;

    Animator? anim;
    int count;
    bool countValue;
    bool rotateValue;
    Quaternion quaternionCubes;

    /// <summary>Degrees a second, clockwise.</summary>
    public const float TurnSpeed = 80f;

    /// <summary>Turns counted so far.</summary>
    public int Count => count;
    /// <summary>The ring has stopped.</summary>
    public bool Stopped => rotateValue;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        if (cubes != null) quaternionCubes = cubes.transform.rotation;
    }

    protected override void Update()
    {
        if (cubes == null) return;
        var ring = cubes.transform;
        if (!rotateValue)
        {
            // The turns are read off the rotation's z component, which passes through this narrow band near the
            // start and the end of the second turn (the product of the frame turns is never renormalised).
            float z = ring.rotation.z;
            if (countValue)
            {
                if (z >= 0.8f) countValue = false;
            }
            else if (z >= 0.01f && z <= 0.03f)
            {
                count++;
                countValue = true;
            }
        }
        if (count < 2)
        {
            ring.Rotate(0, 0, -TurnSpeed * Time.deltaTime);
            return;
        }
        rotateValue = true;
        ring.rotation = quaternionCubes;
        foreach (var c in new[] { cube1, cube2, cube3, cube4 })
        {
            var box = c != null ? c.GetComponent<BoxCollider2D>() : null;
            if (box != null) box.isTrigger = false;
        }
        platform1?.SetActive(true);
        platform2?.SetActive(true);
        hand?.SetActive(true);
        if (cube3 != null) cube3.tag = "Untagged";
    }

    /// <summary>The last cube of the chain has been touched: the defeat.</summary>
    public void CubeFourActive()
    {
        MusicGameEffect.Play(MusicGameEffect.dieBoss);
        anim?.SetBool("Death", true);
        DoorActivation.OpenIfShut(door);
    }
}
