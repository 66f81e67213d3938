// A fragile platform: every bump of the hero cracks it a step further, and the last one breaks it away.
using Engine;

namespace Game;

public class CrashPlatforms : Script
{
    public GameObject? platform;
    public GameObject? crashOne;
    public GameObject? crashTwo;
    public GameObject? crashThree;
    public GameObject? crashFour;
    public int counter;
    /// <summary>Five stages (four cracks) instead of three (two cracks).</summary>
    public bool rightPlatform;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.breaks);
        var cracks = rightPlatform ? new[] { crashOne, crashTwo, crashThree, crashFour } : new[] { crashOne, crashTwo };
        if (counter < cracks.Length)
        {
            cracks[counter]?.SetActive(true);
            counter++;
        }
        else
        {
            platform?.SetActive(false);
            counter = 0;
        }
    }

    /// <summary>Back to whole: no cracks, the platform shown, the count from the start.</summary>
    public void Standart()
    {
        counter = 0;
        crashOne?.SetActive(false);
        crashTwo?.SetActive(false);
        if (rightPlatform)
        {
            crashThree?.SetActive(false);
            crashFour?.SetActive(false);
        }
        platform?.SetActive(true);
    }
}
