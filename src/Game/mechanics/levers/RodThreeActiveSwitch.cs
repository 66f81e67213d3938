// A toggle lever linked to another: switching it on knocks its linked lever off.
using Engine;

namespace Game;

public class RodThreeActiveSwitch : Script
{
    /// <summary>The linked lever, switched off when this one goes on.</summary>
    public RodThreeActiveSwitch? rodOne;
    public GameObject? rodOff;
    public GameObject? rodOn;
    public bool on;
    /// <summary>The next touch switches off (true) or on (false).</summary>
    public bool switchRod;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.rod);
        if (switchRod) Off(); else On();
        switchRod = !switchRod;
    }

    public void On()
    {
        if (rodOne != null)
        {
            rodOne.Off();
            rodOne.switchRod = false;
        }
        on = true;
        rodOff?.SetActive(false);
        rodOn?.SetActive(true);
    }

    public void Off()
    {
        on = false;
        rodOff?.SetActive(true);
        rodOn?.SetActive(false);
    }
}
