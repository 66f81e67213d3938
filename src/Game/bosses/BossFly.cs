// The fly: in a loop the pipe opens, the fly flies to the left and takes a bomb, turns, flies over the hero and drops
// it. Every blast shakes the camera; the first blast after each hit (and the very first) brings the next group of
// boxes, one of which flies into the fly when the hero touches it. The third hit beats it.
using Engine;

namespace Game;

public class BossFly : Script
{
    /// <summary>The whistle of the dive.</summary>
    public AudioSource? veep;
    /// <summary>The bomb template.</summary>
    public GameObject? bombSpawn;
    /// <summary>The bomb the fly carries, put away when it lets it go.</summary>
    public GameObject? bombFalse;
    /// <summary>The three groups of boxes, hidden at the start.</summary>
    public GameObject? boxsOne, boxsTwo, boxsThree;
    /// <summary>The hero's stage, taken away at the defeat.</summary>
    public GameObject? platform;
    public GameObject? door;
    /// <summary>The fly itself, moved and turned.</summary>
    public Transform? boss;
    public Transform? hero;
    /// <summary>Where bombs are let go.</summary>
    public Transform? spawn;
    /// <summary>The pipe's state machine: "Open".</summary>
    public Animator? pipe;
    /// <summary>The fly's state machine: "Fire", "Down", "Blink", "Death".</summary>
    public Animator? fly;
    /// <summary>A further state machine, switched off at the defeat.</summary>
    public Animator? anim;

    /// <summary>A bomb has gone off since the fly last looked: the bombs' only word to the fly.</summary>
    public static bool boom;

    static BossFly() => StaticState.Register(() => boom = false);

    int health = 2;
    float timerPipe = 3;
    float timerBomb = 0.5f;
    float posXLeft = -2.02f;
    int count;
    bool switchPipe, switchBombActive, switchBossGoLeft, switchBossGoHero, boxCount, stopBomb;

    public int Health => health;
    public int Count => count;
    public float TimerPipe => timerPipe;
    public bool GoingLeft => switchBossGoLeft;
    public bool GoingToHero => switchBossGoHero;
    public bool Stopped => stopBomb;

    const float Speed = 2.5f;
    /// <summary>The fly stops this far left of the hero, so that its bomb falls on him.</summary>
    const float HeroOffset = 0.52f;

    protected override void Start()
    {
        boom = false;
        MusicGameEffect.Play(MusicGameEffect.fly);
    }

    protected override void Update()
    {
        if (stopBomb) return;
        if (!switchPipe)
        {
            timerPipe -= Time.deltaTime;
            if (timerPipe < 0)
            {
                timerPipe = 0;
                PipeActive();
                switchBombActive = true;
                switchPipe = true;
            }
        }
        if (switchBombActive)
        {
            timerBomb -= Time.deltaTime;
            if (timerBomb < 0)
            {
                timerBomb = 0;
                switchBombActive = false;
                switchBossGoLeft = true;
            }
        }
        if (switchBossGoLeft && boss != null && Glide.StepScene(boss, new Vector2(posXLeft, boss.position.y), Speed))
        {
            Fire();
            switchBossGoLeft = false;
        }
        // The target moves with the hero: the fly only gets there once it catches him up.
        if (switchBossGoHero && boss != null && hero != null
            && Glide.StepScene(boss, new Vector2(hero.position.x - HeroOffset, boss.position.y), Speed))
        {
            Down();
            switchBossGoHero = false;
        }
        if (boom)
        {
            CameraShake.Shake(0.1f, 0.1f);
            if (!boxCount)
            {
                var next = count switch { 0 => boxsOne, 1 => boxsTwo, 2 => boxsThree, _ => null };
                if (count < 3) count++;
                next?.SetActive(true);
                boxCount = true;
            }
            if (boss != null) boss.localScale = Vector3.one;
            boom = false;
        }
    }

    public void PipeActive() => pipe?.SetBool("Open", true);

    public void Fire() => fly?.SetBool("Fire", true);

    public void Down() => fly?.SetBool("Down", true);

    /// <summary>Called by a box that has flown into the fly. The loop goes on through the hurt.</summary>
    public void Blink() => fly?.SetBool("Blink", true);

    /// <summary>Event of the take clip: the fly turns round and makes for the hero.</summary>
    public void EndFire()
    {
        fly?.SetBool("Fire", false);
        if (boss != null) boss.localScale = new Vector3(-1, 1, 1);
        switchBossGoHero = true;
    }

    public void AudioDown() => veep?.Play();

    /// <summary>Event of the drop clip: the bomb goes, and the pipe opens again half a second later.</summary>
    public void EndDown()
    {
        SpawnBomb();
        switchPipe = false;
        timerPipe = 0.5f;
        timerBomb = 0.5f;
        fly?.SetBool("Down", false);
    }

    public void SpawnBomb()
    {
        if (bombSpawn == null || spawn == null) return;
        Instantiate(bombSpawn, spawn.position, Quaternion.identity).SetActive(true);
    }

    /// <summary>Event of the drop clip at the moment the fly lets go.</summary>
    public void BombActiveFalse()
    {
        GetComponent<AudioSource>()?.Play();
        bombFalse?.SetActive(false);
    }

    /// <summary>End of the hurt clip: three hits beat the fly (a count that goes one past its start).</summary>
    public void EndBlink()
    {
        if (health <= 0)
        {
            MusicGameEffect.Stop(MusicGameEffect.fly);
            fly?.SetBool("Fire", false);
            fly?.SetBool("Down", false);
            fly?.SetBool("Blink", false);
            fly?.SetBool("Death", true);
            if (anim != null) anim.enabled = false;
            stopBomb = true;
            platform?.SetActive(false);
            var heroSprite = hero != null ? hero.GetComponent<SpriteRenderer>() : null;
            if (heroSprite != null) heroSprite.sortingOrder = 6;
            DoorActivation.OpenIfShut(door);
        }
        else
        {
            boxCount = false;
            health--;
        }
        fly?.SetBool("Blink", false);
    }
}
