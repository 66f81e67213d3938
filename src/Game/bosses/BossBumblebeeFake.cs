// The decoy bumblebee: it buzzes down to the middle of the room and there turns into the boss.
using Engine;

namespace Game;

public class BossBumblebeeFake : Script
{
    /// <summary>The boss, hidden until the decoy arrives.</summary>
    public GameObject? boss;
    bool activate;

    protected override void Start() => MusicGameEffect.Play(MusicGameEffect.fly);

    protected override void Update()
    {
        if (activate) return;
        if (!Glide.StepScene(transform, new Vector2(transform.position.x, 0), 1f)) return;
        activate = true;
        boss?.SetActive(true);
        Destroy(gameObject);
    }
}
