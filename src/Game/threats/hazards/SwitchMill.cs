// A floor switch of the mill: every touch by the hero reverses the mill and flips both switches' lamps.
using Engine;

namespace Game;

public class SwitchMill : Script
{
    public GameObject? switchOneOn, switchOneOff, switchTwoOn, switchTwoOff;
    /// <summary>The object that carries the mill's <see cref="MillRotations"/>.</summary>
    public GameObject? millAndButton;
    /// <summary>The partner switch, kept in step with this one.</summary>
    public SwitchMill? switchMill;
    public bool switcher;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.button);
        var rotations = millAndButton != null ? millAndButton.GetComponent<MillRotations>() : null;
        if (rotations != null) rotations.speed = -rotations.speed;
        Lamps(switcher);
        switcher = !switcher;
        // A switch named as its own partner is still flipped once.
        if (switchMill != null && switchMill != this) switchMill.switcher = !switchMill.switcher;
    }

    /// <summary>Both switches back to their start look: the "on" lamps lit.</summary>
    public void OffSwither() => Lamps(true);

    void Lamps(bool on)
    {
        Set(switchOneOn, on);
        Set(switchTwoOn, on);
        Set(switchOneOff, !on);
        Set(switchTwoOff, !on);
    }

    static void Set(GameObject? o, bool shown)
    {
        if (o != null) o.SetActive(shown);
    }
}
