// Follows the hero in the dark; the first tap on him hangs a light bulb over his head.
using Engine;

namespace Game;

public class LightBulbPut : Script
{
    public GameObject? bulb;
    public GameObject? dark;
    public GameObject? rod;
    public GameObject? key;
    /// <summary>The bulb a tap places.</summary>
    public GameObject? bulbLight;
    public GameObject? hero;
    GameObject? currentBulb;
    bool disable;

    public GameObject? CurrentBulb => currentBulb;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            if (currentBulb != null) Destroy(currentBulb);
            currentBulb = null;
            rod?.SetActive(false);
            key?.SetActive(false);
            bulb?.SetActive(false);
            dark?.SetActive(true);
            disable = false;
        }
        if (hero != null)
        {
            var p = hero.transform.position;
            transform.position = new Vector3(p.x, p.y, 0);
        }
    }

    protected override void OnMouseDown()
    {
        if (disable) return;
        MusicGameEffect.Play(MusicGameEffect.flash);
        if (hero == null || bulbLight == null) return;
        // Only a hero of his normal size, facing either way, can hold the bulb up.
        var sx = hero.transform.localScale.x;
        if (sx != 1 && sx != -1) return;
        currentBulb = Instantiate(bulbLight, new Vector3(hero.transform.position.x, transform.position.y + 0.7f, 0), Quaternion.identity);
        currentBulb.SetActive(true);
        disable = true;
    }
}
