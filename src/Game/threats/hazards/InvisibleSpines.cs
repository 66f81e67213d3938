// Thorns nobody sees until they have killed: they are undrawn from the start, and the first death draws them all, for good.
using Engine;

namespace Game;

public class InvisibleSpines : Script
{
    /// <summary>The thorns' pictures; their colliders kill whether drawn or not.</summary>
    public SpriteRenderer?[] spines = Array.Empty<SpriteRenderer?>();
    /// <summary>The clip each thorn plays as it comes into view, if any.</summary>
    public string appear = "";

    public bool Shown { get; private set; }

    protected override void Start()
    {
        foreach (var s in spines) if (s != null) s.enabled = false;
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this) || Shown) return;
        Shown = true;
        foreach (var s in spines)
        {
            if (s == null) continue;
            s.enabled = true;
            if (appear.Length > 0) s.GetComponent<Engine.Animation>()?.Play(appear);
        }
    }
}
