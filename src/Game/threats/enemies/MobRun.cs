// A guard that runs at the hero who steps into its zone, and runs off to the right once the key is taken.
using Engine;

namespace Game;

public class MobRun : Script
{
    /// <summary>The guard, moved by its own hero controls.</summary>
    public GameObject? security;
    public GameObject? hero;
    public GameObject? key;
    public bool activateRun;
    float right;
    float left = -0.777f;
    /// <summary>
    /// Set once the key's run has begun and cleared by a death; without it the guard would be sent
    /// right again each frame and never come to rest.
    /// </summary>
    bool disable;
    HeroController? guard;

    public float Right => right;

    protected override void Start()
    {
        right = 2.829f;
        guard = security != null ? security.GetComponent<HeroController>() : null;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || guard == null || hero == null || security == null) return;
        activateRun = true;
        // A hero at exactly the guard's x counts as left.
        bool heroLeft = hero.transform.position.x <= security.transform.position.x;
        guard.moveInput = heroLeft ? -1 : 1;
        security.transform.localScale = new Vector3(heroLeft ? -1 : 1, 1, 1);
    }

    protected override void Update()
    {
        if (guard == null || security == null) return;
        var t = security.transform;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            guard.speed = 85;
            t.position = new Vector3(left, t.position.y, t.position.z);
            t.localScale = new Vector3(1, 1, 1);
            guard.moveInput = 0;
            activateRun = false;
            disable = false;
            right = 2.829f;
            // Shown again before the key check below, which would otherwise start the run to the
            // right in the same frame as the reset.
            key?.SetActive(true);
        }
        if (activateRun && guard.moveInput != 0)
        {
            // Each end stops only a guard heading for it, so one resting at -0.777 can still set
            // off right, to stop at 2.829 and turn to face left.
            if (t.position.x >= right && guard.moveInput == 1)
            {
                activateRun = false;
                t.localScale = new Vector3(-1, 1, 1);
                guard.moveInput = 0;
            }
            else if (t.position.x <= left && guard.moveInput == -1)
            {
                activateRun = false;
                t.localScale = new Vector3(1, 1, 1);
                guard.moveInput = 0;
            }
        }
        // A hidden key counts as taken. With the end moved to 3.92, a guard already resting at
        // 2.829 runs on instead of being stopped there.
        if (key != null && !key.activeSelf && !disable)
        {
            right = 3.92f;
            activateRun = true;
            guard.moveInput = 1;
            t.localScale = new Vector3(1, 1, 1);
            guard.speed = 102;
            disable = true;
        }
    }
}
