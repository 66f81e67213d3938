// The key box between shuttling spikes: the spikes run between their start and a far end; a death mends the box.
using Engine;

namespace Game;

public class BoxKeyAndSpins : Script
{
    public GameObject? boxKey;
    public GameObject? keyActiv;
    public GameObject? spins;
    /// <summary>Spike speed, units per second.</summary>
    public float speed = 0.7f;
    bool switchPos;
    /// <summary>The far end of the spikes' course (scene); afterwards the current target.</summary>
    public Vector2 targetPos;
    Vector2 posRight, posLeft;
    Vector2 posSpins, posBoxKey;

    protected override void Start()
    {
        if (spins != null) posSpins = SceneGlide.Flat(spins.transform);
        if (boxKey != null) posBoxKey = SceneGlide.Flat(boxKey.transform);
        posRight = posSpins;
        posLeft = targetPos;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            if (boxKey != null)
            {
                BoxKey.Mend(boxKey, keyActiv);
                boxKey.transform.position = new Vector3(posBoxKey.x, posBoxKey.y, 0);
            }
            else keyActiv?.SetActive(false);
            if (spins != null) spins.transform.position = new Vector3(posSpins.x, posSpins.y, 0);
        }
        if (spins == null) return;
        if (SceneGlide.Step(spins.transform, targetPos, speed)) switchPos = !switchPos;
        SwitchPos();
    }

    public void SwitchPos() => targetPos = switchPos ? posLeft : posRight;
}
