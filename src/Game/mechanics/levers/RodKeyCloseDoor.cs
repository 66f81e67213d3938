// The slammed doors' reset: after a death both doors stand open again and the lever can be pulled again.
using Engine;

namespace Game;

public class RodKeyCloseDoor : Script
{
    /// <summary>The door the key slams.</summary>
    public GameObject? doorKey;
    /// <summary>The door the lever slams.</summary>
    public GameObject? doorRod;
    /// <summary>The lever; its box collider is what the hero touches.</summary>
    public GameObject? rod;
    /// <summary>The lever's on picture.</summary>
    public GameObject? rodOn;
    /// <summary>Once on, the lever cannot be touched again until a death.</summary>
    public bool close;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            // A door still slamming when the hero dies under it counts as shut too.
            if (doorKey != null && !DoorClips.IsOpen(doorKey)) DoorClips.Play(doorKey, "Game Door Open");
            if (doorRod != null && !DoorClips.IsOpen(doorRod)) DoorClips.Play(doorRod, "Game Door Open");
            if (close) RodCollider(true);
        }
        if (close && rodOn != null && rodOn.activeSelf) RodCollider(false);
    }

    void RodCollider(bool on)
    {
        var c = rod != null ? rod.GetComponent<BoxCollider2D>() : null;
        if (c != null) c.enabled = on;
    }
}
