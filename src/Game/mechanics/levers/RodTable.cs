// A lever that is dead until the sign board has been dragged onto it; then the hero's touch starts the left lift.
using Engine;

namespace Game;

public class RodTable : Script
{
    public GameObject? rodOff, rodOn;
    /// <summary>The sign board; the lever is armed once it is hidden.</summary>
    public GameObject? table;
    /// <summary>The left lift, carrying its motion.</summary>
    public GameObject? platformLeft;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Table"))
        {
            MusicGameEffect.Play(MusicGameEffect.flash);
            table?.SetActive(false);
            Off();
        }
        if (other.CompareTag("Player") && table != null && !table.activeSelf)
        {
            Enable();
            On();
        }
    }

    public void Enable() => platformLeft?.GetComponent<PlatformLeftMotion>()?.EnableMotion();

    public void On() => RodSwitch.ShowOn(rodOff, rodOn);

    public void Off() => RodSwitch.ShowOff(rodOff, rodOn);
}
