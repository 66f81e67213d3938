// A slide show of the hero's walk to the exit: each tap on the screen shows the next picture.
using Engine;

namespace Game;

public class TappingScreenGoHero : Script
{
    /// <summary>The ten slides in order; the scene shows the first.</summary>
    public GameObject[] heroFrame = Array.Empty<GameObject>();
    int numberFrame;

    /// <summary>Bound to the button that covers the screen.</summary>
    public void ClickScreen()
    {
        if (heroFrame.Length < 2) return;
        if (numberFrame < heroFrame.Length - 1)
        {
            heroFrame[numberFrame].SetActive(false);
            heroFrame[numberFrame + 1].SetActive(true);
            numberFrame++;
        }
        else
        {
            // On the last slide the show stays put.
            heroFrame[heroFrame.Length - 2].SetActive(false);
            heroFrame[heroFrame.Length - 1].SetActive(true);
        }
    }
}
