// The Cube: five times it flashes a colour, then raises every row of spikes but that colour's; after the fifth it dies and opens the door.
using Engine;

namespace Game;

public class BossCube : Script
{
    public GameObject? door;
    /// <summary>The markers of cycles 1 to 5.</summary>
    public GameObject? color1, color2, color3, color4, color5;
    /// <summary>Spikes raised in every cycle.</summary>
    public GameObject? spins;
    /// <summary>One spike group per colour; the marker's colour stays down in its cycle.</summary>
    public GameObject? spinRed, spinGreen, spinBlue, spinOrange, spinYellow;

    Animator? anim;
    GameObject? localColor;
    bool startValue;
    bool activeBlinkingColor;
    bool activeSwitchColor;
    bool activeSpin;
    float timerStart = 3f;
    float timerColorWhite = 0.3f;
    float timerSpin = 2f;
    int counter;
    // Cycles left after the current one: the boss falls when its hurt clip ends with none left.
    int health = 4;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        localColor = color1;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!startValue)
        {
            if (timerStart > 0) timerStart -= dt;
            if (timerStart < 0)
            {
                startValue = true;
                activeBlinkingColor = true;
                timerStart = 0;
                timerColorWhite = 0.3f;
            }
        }
        if (activeBlinkingColor)
        {
            if (timerColorWhite > 0) timerColorWhite -= dt;
            if (timerColorWhite < 0)
            {
                timerColorWhite = 0.3f;
                localColor?.SetActive(activeSwitchColor);
                counter++;
                activeSwitchColor = !activeSwitchColor;
                // The flashing quickens for the last stretch: the spikes are about to rise.
                if (counter >= 21) timerColorWhite = 0.1f;
                MusicGameEffect.Play(MusicGameEffect._light);
            }
            if (counter >= 51)
            {
                activeBlinkingColor = false;
                localColor?.SetActive(true);
                activeSwitchColor = false;
                activeSpin = true;
                timerSpin = 2f;
                counter = 0;
                switch (health)
                {
                    case 4: SpinsColors(true, false, true, true, true, true); break;
                    case 3: SpinsColors(true, true, false, true, true, true); break;
                    case 2: SpinsColors(true, true, true, false, true, true); break;
                    case 1: SpinsColors(true, true, true, true, false, true); break;
                    case 0: SpinsColors(true, true, true, true, true, false); break;
                }
            }
        }
        if (activeSpin)
        {
            if (timerSpin > 0) timerSpin -= dt;
            if (timerSpin < 0)
            {
                timerSpin = 0;
                SpinsColors(false, false, false, false, false, false);
                activeSpin = false;
                Blink(true);
            }
        }
    }

    void SpinsColors(bool valueSpins, bool valueColorRed, bool valueColorGreen, bool valueColorBlue, bool valueColorOrange, bool valueColorYellow)
    {
        MusicGameEffect.Play(MusicGameEffect.spinsUp);
        spins?.SetActive(valueSpins);
        spinRed?.SetActive(valueColorRed);
        spinGreen?.SetActive(valueColorGreen);
        spinBlue?.SetActive(valueColorBlue);
        spinOrange?.SetActive(valueColorOrange);
        spinYellow?.SetActive(valueColorYellow);
    }

    void Blink(bool value) => anim?.SetBool("Blink", value);

    /// <summary>Animation event at the end of the hurt clip "Blink".</summary>
    public void EndBlink()
    {
        Blink(false);
        if (health <= 0)
        {
            MusicGameEffect.Play(MusicGameEffect.dieBoss);
            anim?.SetBool("Death", true);
            DoorActivation.OpenIfShut(door);
        }
        else
        {
            startValue = false;
            timerStart = 1f;
            health--;
        }
        switch (health)
        {
            case 3: localColor = color2; break;
            case 2: localColor = color3; break;
            case 1: localColor = color4; break;
            case 0: localColor = color5; break;
        }
    }
}
