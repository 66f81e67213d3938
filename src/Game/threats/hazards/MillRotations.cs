// A mill turning about its hub; its two floor switches reverse it, and a death sets it back as it started.
using Engine;

namespace Game;

public class MillRotations : Script
{
    public SwitchMill? switcherOne, switcherTwo;
    public GameObject? mill;
    /// <summary>Degrees per second; positive turns clockwise.</summary>
    public float speed;
    /// <summary>The mill carries lasers: their hum starts with the level.</summary>
    public bool laser;
    float speedStandart;
    Quaternion quaternionMill;

    protected override void Start()
    {
        speedStandart = speed;
        if (mill != null) quaternionMill = mill.transform.rotation;
        if (laser) MusicGameEffect.Play(MusicGameEffect.laser);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            speed = speedStandart;
            if (mill != null) mill.transform.rotation = quaternionMill;
            if (switcherOne != null && switcherTwo != null)
            {
                switcherOne.OffSwither();
                switcherOne.switcher = false;
                switcherTwo.OffSwither();
                switcherTwo.switcher = false;
            }
        }
        if (mill != null) mill.transform.Rotate(0, 0, -(speed * Time.deltaTime));
    }
}
