// A lever's two pictures, off and on; touched by the hero it switches on (or toggles).
using Engine;

namespace Game;

public class RodSwitch : Script
{
    public GameObject? rodOff;
    public GameObject? rodOn;
    bool switchRod;
    /// <summary>Each touch toggles instead of switching on once.</summary>
    public bool switchValue;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") && !other.CompareTag("PlayerTable")) return;
        if (!switchValue) { On(); return; }
        MusicGameEffect.Play(MusicGameEffect.rod);
        if (switchRod) Off(); else On();
        switchRod = !switchRod;
    }

    public void On() => ShowOn(rodOff, rodOn);

    public void Off() => ShowOff(rodOff, rodOn);

    /// <summary>Shows a lever's "on" picture, with the lever's sound when it was showing "off".</summary>
    internal static void ShowOn(GameObject? rodOff, GameObject? rodOn)
    {
        if (rodOff != null && rodOff.activeSelf) MusicGameEffect.Play(MusicGameEffect.rod);
        rodOff?.SetActive(false);
        rodOn?.SetActive(true);
    }

    /// <summary>Shows a lever's "off" picture.</summary>
    internal static void ShowOff(GameObject? rodOff, GameObject? rodOn)
    {
        rodOff?.SetActive(true);
        rodOn?.SetActive(false);
    }
}
