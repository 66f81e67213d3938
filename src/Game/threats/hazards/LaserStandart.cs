// A laser shuttle: up to three lasers, each gliding between where it starts and a far end, without rests.
using Engine;

namespace Game;

public class LaserStandart : Script
{
    public GameObject? laserOne, laserTwo, laserThree;
    public float speedOne = 0.7f, speedTwo = 0.7f, speedThree = 0.7f;
    bool switchPosOne, switchPosTwo, switchPosThree;
    /// <summary>Each laser's far end (world) until the first frame, then the end it is heading for.</summary>
    public Vector2 targetPosOne, targetPosTwo, targetPosThree;
    Vector2 posRightOne, posRightTwo, posRightThree;
    Vector2 posLeftOne, posLeftTwo, posLeftThree;

    protected override void Start()
    {
        MusicGameEffect.Play(MusicGameEffect.laser);
        Ends(laserOne, targetPosOne, ref posRightOne, ref posLeftOne);
        Ends(laserTwo, targetPosTwo, ref posRightTwo, ref posLeftTwo);
        Ends(laserThree, targetPosThree, ref posRightThree, ref posLeftThree);
    }

    static void Ends(GameObject? laser, Vector2 target, ref Vector2 far, ref Vector2 near)
    {
        if (laser == null) return;
        far = target;
        near = SceneGlide.Flat(laser.transform);
    }

    protected override void Update()
    {
        Glide(laserOne, targetPosOne, speedOne, ref switchPosOne);
        Glide(laserTwo, targetPosTwo, speedTwo, ref switchPosTwo);
        Glide(laserThree, targetPosThree, speedThree, ref switchPosThree);
        SwitchPos();
    }

    static void Glide(GameObject? laser, Vector2 target, float speed, ref bool switchPos)
    {
        if (laser != null && SceneGlide.Step(laser.transform, target, speed)) switchPos = !switchPos;
    }

    /// <summary>Each present laser heads for its start while its switch is on and for its far end while off.</summary>
    public void SwitchPos()
    {
        if (laserOne != null) targetPosOne = switchPosOne ? posLeftOne : posRightOne;
        if (laserTwo != null) targetPosTwo = switchPosTwo ? posLeftTwo : posRightTwo;
        if (laserThree != null) targetPosThree = switchPosThree ? posLeftThree : posRightThree;
    }
}
