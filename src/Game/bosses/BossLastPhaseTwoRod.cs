// The lever of the final fight: pulled, it shuts the four vents, lights the lamp below and sends the boss to sleep.
using Engine;

namespace Game;

public class BossLastPhaseTwoRod : Script
{
    public GameObject? ventOne;
    public GameObject? ventTwo;
    public GameObject? ventThree;
    public GameObject? ventFour;
    public GameObject? lightDown;
    public Animator? animVentOne;
    public Animator? animVentTwo;
    public Animator? animVentThree;
    public Animator? animVentFour;
    public Animator? animBoss;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        ventOne?.SetActive(false);
        ventTwo?.SetActive(false);
        ventThree?.SetActive(false);
        ventFour?.SetActive(false);
        if (animVentOne != null) animVentOne.enabled = false;
        if (animVentTwo != null) animVentTwo.enabled = false;
        if (animVentThree != null) animVentThree.enabled = false;
        if (animVentFour != null) animVentFour.gameObject.SetActive(false);
        lightDown?.SetActive(true);
        animBoss?.SetBool("Sleep", true);
        GetComponent<AudioSource>()?.Play();
    }
}
