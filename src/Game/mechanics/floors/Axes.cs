// Two axes that swing to and fro between -60 and +60 degrees.
using Engine;

namespace Game;

public class Axes : Script
{
    public float speedOne, speedTwo;
    public GameObject? axeOne, axeTwo;
    bool axeOneSwitch;
    bool axeTwoSwitch;

    protected override void Start() => axeTwoSwitch = true;

    protected override void Update()
    {
        Swing(axeOne, speedOne, ref axeOneSwitch);
        Swing(axeTwo, speedTwo, ref axeTwoSwitch);
    }

    static void Swing(GameObject? axe, float speed, ref bool toNegative)
    {
        if (axe == null) return;
        var t = axe.transform;
        // A quaternion z of +-0.5 is a turn of +-60 degrees.
        if (toNegative)
        {
            t.Rotate(0, 0, -speed * Time.deltaTime);
            if (t.localRotation.z <= -0.5f) toNegative = false;
        }
        else
        {
            t.Rotate(0, 0, speed * Time.deltaTime);
            if (t.localRotation.z >= 0.5f) toNegative = true;
        }
    }
}
