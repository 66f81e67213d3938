// The pipe over the policeman: two seconds after the start it opens, and when it has opened he comes to life.
using Engine;

namespace Game;

public class BossPoliceOnePipe : Script
{
    /// <summary>The policeman's state machine, off until the pipe has opened.</summary>
    public Animator? animBoss;

    float timer = 2;

    public float Timer => timer;

    protected override void Update()
    {
        if (timer <= 0) return;
        timer -= Time.deltaTime;
        if (timer < 0)
        {
            timer = 0;
            GetComponent<Animator>()?.SetBool("Open", true);
        }
    }

    /// <summary>Event at the end of the opening clip.</summary>
    public void EndAnim()
    {
        GetComponent<Animator>()?.SetBool("Open", false);
        if (animBoss != null) animBoss.enabled = true;
        MusicGameEffect.Play(MusicGameEffect.downMass);
    }

    /// <summary>Event of the opening clip; this pipe lets nothing out.</summary>
    public void SpawnBomb() { }
}
