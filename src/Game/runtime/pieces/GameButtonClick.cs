// A floor button: pressed while the hero or a box stands on it, and it can open a door.
using Engine;

namespace Game;

public class GameButtonClick : Script
{
    /// <summary>Once pressed it stays down.</summary>
    public bool clickOn;
    /// <summary>A death lets it pop up.</summary>
    public bool diedClickFalse;
    public DoorActivation? door;
    Animator? anim;
    // Bodies on it right now: it pops up only when the last one leaves.
    readonly HashSet<Collider2D> onTop = new();

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (diedClickFalse && HeroDiedActivation.diedSwitchLevel.Take(this)) anim?.SetBool("Click", false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Presses(other)) return;
        onTop.Add(other);
        MusicGameEffect.Play(MusicGameEffect.button);
        anim?.SetBool("Click", true);
        if (door != null && DoorActivation.IsShut(door.gameObject)) door.Animation("Open");
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!Presses(other)) return;
        onTop.Remove(other);
        onTop.RemoveWhere(c => c == null);
        if (onTop.Count == 0 && !clickOn) anim?.SetBool("Click", false);
    }

    static bool Presses(Collider2D c) => c.CompareTag("Player") || c.CompareTag("Box");
}
