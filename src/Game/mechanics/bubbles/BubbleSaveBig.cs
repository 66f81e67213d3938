// The big soap bubble round the hero: steady for a while, then it blinks five times and bursts.
using Engine;

namespace Game;

public class BubbleSaveBig : Script
{
    public GameObject? hero;
    public float speedBubble = 1f;
    /// <summary>Fading in (true) or out (false) while blinking.</summary>
    public bool disable;
    public bool activeDisable;
    SpriteRenderer? sprite;
    Color color;
    bool colorTaken;
    float timerDisableBubble;
    int counter;

    /// <summary>Half-blinks done since the shield was last restarted.</summary>
    public int Counter => counter;
    public float Alpha => color.a;

    void TakeColor()
    {
        if (colorTaken) return;
        sprite = GetComponent<SpriteRenderer>();
        color = sprite != null ? sprite.color : new Color(1, 1, 1, 1);
        colorTaken = true;
    }

    protected override void Start()
    {
        TakeColor();
        counter = 0;
    }

    /// <summary>Restarts the steady shield at full strength for <paramref name="timer"/> seconds.</summary>
    public void Standart(float timer)
    {
        TakeColor();
        counter = 0;
        color.a = 1;
        timerDisableBubble = timer;
        disable = false;
        activeDisable = false;
    }

    protected override void Update()
    {
        if (hero != null) transform.position = hero.transform.position;
        if (timerDisableBubble > 0)
        {
            timerDisableBubble -= Time.deltaTime;
            if (timerDisableBubble < 0)
            {
                timerDisableBubble = 0;
                activeDisable = true;
            }
        }
        if (activeDisable) Blink();
        if (counter > 9)
        {
            activeDisable = false;
            Apply();
            gameObject.SetActive(false);
        }
        Apply();
    }

    void Blink()
    {
        if (!disable)
        {
            if (color.a >= 0) color.a -= speedBubble * Time.deltaTime;
            if (color.a <= 0)
            {
                color.a = 0;
                disable = true;
                counter++;
            }
        }
        else if (color.a >= 1)
        {
            color.a = 1;
            disable = false;
            counter++;
            MusicGameEffect.Play(MusicGameEffect._light);
        }
        else color.a += speedBubble * Time.deltaTime;
    }

    void Apply()
    {
        if (sprite != null) sprite.color = color;
    }
}
