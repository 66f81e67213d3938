// A hidden trigger: once the hero has stood in it, a spike glides to its target point and stays there.
using Engine;

namespace Game;

public class ColliderActivateSpin : Script
{
    public GameObject? spin;
    public float speed = 0.8f;
    public Vector2 targetPos;
    bool activateSpin;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("Player")) activateSpin = true;
    }

    protected override void Update()
    {
        if (activateSpin && spin != null) SceneGlide.Step(spin.transform, targetPos, speed);
    }
}
