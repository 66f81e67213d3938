// The bucket itself: its clips lower it and lift it, and tell the driver when each is over.
using Engine;

namespace Game;

public class BossGripAnim : Script
{
    /// <summary>The motor's sound, and the lifting sound.</summary>
    public AudioSource? moveGrip, upGrip;
    public GameObject? hero;
    public BossGrip? bossGrip;
    public GameObject? platform;

    Animator? Anim => GetComponent<Animator>();

    public void Down()
    {
        GetComponent<AudioSource>()?.Play();
        Anim?.SetBool("Down", true);
    }

    public void Away()
    {
        upGrip?.Play();
        Anim?.SetBool("Away", true);
    }

    /// <summary>Event: the bucket is down and the motor takes over.</summary>
    public void AudioStart()
    {
        moveGrip?.Play();
        GetComponent<AudioSource>()?.Stop();
    }

    /// <summary>Event at the end of the lowering clip: back to the start along the floor.</summary>
    public void EndDown()
    {
        if (bossGrip != null) bossGrip.gripMoveToSpin = true;
        Anim?.SetBool("Down", false);
    }

    /// <summary>Event at the end of the lifting clip: after the hero again, unless it holds him.</summary>
    public void EndAway()
    {
        if (hero?.GetComponent<BossGripHero>() is { stop: true }) return;
        if (bossGrip != null) bossGrip.gripMoveToHero = true;
        Anim?.SetBool("Away", false);
        moveGrip?.Play();
        upGrip?.Stop();
    }
}
