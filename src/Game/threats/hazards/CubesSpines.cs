// Three spiked cubes that turn a quarter each time the hero leaves the ground, or slowly all the time.
using Engine;

namespace Game;

public class CubesSpines : Script
{
    public HeroController? hero;
    public GameObject? cubeSpinsLeft;
    public GameObject? cubeSpinsCentre;
    public GameObject? cubeSpinsRight;
    Quaternion quaternionLeft, quaternionCentre, quaternionRight;
    public bool automatically;
    public bool heroGround;

    GameObject?[] Cubes => new[] { cubeSpinsLeft, cubeSpinsCentre, cubeSpinsRight };

    protected override void Start()
    {
        quaternionLeft = cubeSpinsLeft?.transform.rotation ?? Quaternion.identity;
        quaternionCentre = cubeSpinsCentre?.transform.rotation ?? Quaternion.identity;
        quaternionRight = cubeSpinsRight?.transform.rotation ?? Quaternion.identity;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            if (cubeSpinsLeft != null) cubeSpinsLeft.transform.rotation = quaternionLeft;
            if (cubeSpinsCentre != null) cubeSpinsCentre.transform.rotation = quaternionCentre;
            if (cubeSpinsRight != null) cubeSpinsRight.transform.rotation = quaternionRight;
            // The hero's way back to his start is no take-off: the count begins again when he is next on the ground.
            heroGround = true;
            if (!automatically) return;
        }
        if (automatically)
        {
            foreach (var c in Cubes) c?.transform.Rotate(new Vector3(0, 0, -5 * Time.deltaTime));
            return;
        }
        if (hero == null) return;
        if (hero.isGround) heroGround = false;
        else if (!heroGround)
        {
            foreach (var c in Cubes) c?.transform.Rotate(new Vector3(0, 0, -90));
            heroGround = true;
        }
    }
}
