// The player steers a guard with its own buttons; once the key is taken the controls go back to the hero and
// the guards are left knocked out.
using Engine;

namespace Game;

public class Securites : Script
{
    public GameObject? key;
    public GameObject? joystick;
    /// <summary>Hidden, it leaves the guards harmless.</summary>
    public GameObject? copy;
    public GameObject? securityPlayer;
    public GameObject? securityDeath;
    public GameObject?[] securitys = Array.Empty<GameObject?>();
    public GameObject?[] securitysDeath = Array.Empty<GameObject?>();
    bool flag;

    protected override void Update()
    {
        if (copy != null && !copy.activeSelf)
            foreach (var g in securitys)
                if (g != null && g.transform.childCount > 0) g.transform.GetChild(0).gameObject.tag = "Untagged";
        if (key == null || key.activeSelf || flag) return;
        if (joystick != null)
        {
            foreach (var b in new[] { "Button Left", "Button Right", "Button Jump" }) joystick.transform.Find(b)?.gameObject.SetActive(true);
            foreach (var b in new[] { "Button Left Security", "Button Right Security", "Button Jump Security" }) joystick.transform.Find(b)?.gameObject.SetActive(false);
        }
        foreach (var g in securitys) g?.SetActive(false);
        foreach (var g in securitysDeath) g?.SetActive(true);
        if (securityPlayer != null)
        {
            securityPlayer.SetActive(false);
            if (securityDeath != null)
            {
                var knocked = Instantiate(securityDeath, securityPlayer.transform.position, Quaternion.identity);
                knocked.SetActive(true);
                knocked.transform.localScale = securityPlayer.transform.localScale;
            }
        }
        flag = true;
    }
}
