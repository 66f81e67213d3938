// The rock-paper-scissors player: it throws rock, paper and scissors in three turns; in each turn only the floor
// button of the winning answer is safe to step on. A turn won blinks the sign; after the third the player falls.
using Engine;

namespace Game;

public class BossSing : Script
{
    /// <summary>The turn-end blink: carries <see cref="BossSingBlinking"/> and a state machine.</summary>
    public GameObject? bossSingBlinking;
    public GameObject? buttonRock, buttonPaper, buttonScissors;
    /// <summary>Kept from the scene; nothing plays it.</summary>
    public Animation? balk;
    /// <summary>The hero has stepped on an answer button in this turn.</summary>
    public bool button;
    /// <summary>Turns left after the current one; -1 after the third.</summary>
    public int countThrow = 2;
    /// <summary>The turn countdown is spent.</summary>
    public bool activeStart;
    /// <summary>A throw is to be started.</summary>
    public bool activeThrow;
    /// <summary>The hand is shown and waits for an answer.</summary>
    public bool activeSing;
    public float timerStart = 3;

    Animator? Anim => GetComponent<Animator>();
    Animator? BlinkAnim => bossSingBlinking != null ? bossSingBlinking.GetComponent<Animator>() : null;
    BossSingBlinking? Blinking => bossSingBlinking != null ? bossSingBlinking.GetComponent<BossSingBlinking>() : null;

    protected override void Start()
    {
        if (BlinkAnim is { } b) b.enabled = false;
        TagButtons("Spin", "Spin", "Spin");
    }

    protected override void Update()
    {
        if (!activeStart)
        {
            timerStart -= Time.deltaTime;
            if (timerStart < 0)
            {
                timerStart = 0;
                activeStart = true;
                activeThrow = true;
            }
        }
        if (activeThrow)
        {
            Throw();
            activeThrow = false;
        }
        if (activeSing && button)
        {
            if (BlinkAnim is { } b) b.enabled = true;
            button = false;
            activeSing = false;
        }
        if (Blinking is { blink: true } blinking)
        {
            if (countThrow == -1)
            {
                MusicGameEffect.Play(MusicGameEffect.dieBoss);
                Anim?.SetBool("Death", true);
                TagButtons("Spin", "Spin", "Spin");
            }
            else
            {
                activeStart = false;
                timerStart = 0.5f;
            }
            Anim?.SetBool("Rock", false);
            Anim?.SetBool("Paper", false);
            Anim?.SetBool("Scissors", false);
            blinking.blink = false;
        }
    }

    public void Throw() => Anim?.SetBool("Throw", true);

    /// <summary>Event at the end of the throw: the hand is shown and only the answer that beats it is safe.</summary>
    public void EndThrow()
    {
        Anim?.SetBool("Throw", false);
        (string hand, string rock, string paper, string scissors)? turn = countThrow switch
        {
            2 => ("Rock", "Spin", "Untagged", "Spin"),
            1 => ("Paper", "Spin", "Spin", "Untagged"),
            0 => ("Scissors", "Untagged", "Spin", "Spin"),
            _ => null,
        };
        if (turn is { } t)
        {
            Anim?.SetBool(t.hand, true);
            TagButtons(t.rock, t.paper, t.scissors);
            activeSing = true;
        }
        countThrow--;
    }

    /// <summary>Event of the throw clip.</summary>
    public void AudioPlay() => MusicGameEffect.Play(MusicGameEffect.up);

    void TagButtons(string rock, string paper, string scissors)
    {
        if (buttonRock != null) buttonRock.tag = rock;
        if (buttonPaper != null) buttonPaper.tag = paper;
        if (buttonScissors != null) buttonScissors.tag = scissors;
    }
}
