// A booth's entrance: the hero who steps in stops and gives up his buttons, and the booth's switch comes up.
using Engine;

namespace Game;

public class CopyHeroActiveTwoBooth : Script
{
    public AudioSource? _audio;
    public GameObject? heroActiveTwoBooth;
    public HeroController? hero;
    public GameObject? joystick;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        _audio?.Play();
        heroActiveTwoBooth?.SetActive(true);
        if (hero != null) hero.moveInput = 0;
        ButtonSets.Show(joystick, ButtonSets.Hero, false);
        gameObject.SetActive(false);
    }
}
