// Scissors that chase the hero in bursts: a second's wait, four seconds of chase, seven of rest, and again.
using Engine;

namespace Game;

public class FlyScissors : Script
{
    public GameObject? hero;
    public float speed = 1f;
    Vector2 posStandart;
    float timer;
    float timerStandart = 10f;
    float timerStop = 1f;
    // Never set: the scissors always move while they chase.
    bool switchTime = false;
    bool switchActive;

    public bool Chasing => switchActive;

    protected override void Start()
    {
        posStandart = SceneGlide.Flat(transform);
        timer = timerStandart;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            transform.position = new Vector3(posStandart.x, posStandart.y, 0);
            // A death during a chase makes that chase a long one.
            timer = timerStandart;
        }
        if (switchActive)
        {
            if (timer > 0)
            {
                timer -= Time.deltaTime;
                if (timer < 0)
                {
                    switchActive = false;
                    timerStop = 7f;
                }
            }
            if (!switchTime && hero != null) SceneGlide.Step(transform, SceneGlide.Flat(hero.transform), speed);
        }
        else if (timerStop > 0)
        {
            timerStop -= Time.deltaTime;
            if (timerStop < 0)
            {
                timerStop = 0;
                timer = 4f;
                switchActive = true;
            }
        }
        if (hero != null) transform.localScale = hero.transform.position.x < transform.position.x ? new Vector3(1, 1, 1) : new Vector3(-1, 1, 1);
    }
}
