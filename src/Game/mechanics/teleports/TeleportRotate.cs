// Turns its object steadily clockwise: a spinning portal, or a saw with its whine.
using Engine;

namespace Game;

public class TeleportRotate : Script
{
    /// <summary>Degrees per second.</summary>
    public float speed;
    /// <summary>The object is a saw: its sound starts on the first frame.</summary>
    public bool saw;

    protected override void Start()
    {
        if (saw) MusicGameEffect.Play(MusicGameEffect.saw);
    }

    protected override void Update() => transform.Rotate(0, 0, -speed * Time.deltaTime);
}
