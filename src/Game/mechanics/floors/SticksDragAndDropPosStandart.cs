// Puts the tapped sticks back where they started after a death; the next tap sends each the first way again.
using Engine;

namespace Game;

public class SticksDragAndDropPosStandart : Script
{
    public GameObject?[] sticks = Array.Empty<GameObject?>();
    Vector3[] posSticks = Array.Empty<Vector3>();

    protected override void Start() => posSticks = sticks.Select(s => s != null ? s.transform.position : Vector3.zero).ToArray();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < sticks.Length; i++)
        {
            var s = sticks[i];
            if (s == null) continue;
            s.transform.position = posSticks[i];
            var fly = s.GetComponent<StickGoFly>();
            if (fly != null) fly.switchPos = false;
        }
    }
}
