// The shell game: a key drops into one of three boxes, the boxes swap places, and the hero has to find the key three times.
using Engine;

namespace Game;

public class BossKey : Script
{
    public GameObject? door;
    /// <summary>The boxes' root: "Boxs" carries their state machine, with the boxes "Boxs/Box1" to "Boxs/Box3".</summary>
    public GameObject? boxs;
    /// <summary>The key's root: "Key" carries its state machine, "Key/Element Key" its trigger.</summary>
    public GameObject? key;

    float timer = 3f;
    float timerKeyStop = 0.7f;
    float timerKeyTrue = 0.25f;
    int health = 3;
    int count;
    int countMove;
    bool startBoxs;
    bool shuffle;
    bool stopShuffle;
    bool keyTrue;
    float speed = 1f;
    float speedBox = 1.5f;
    Vector2 posBox1, posBox2, posBox3;
    GameObject? box1, box2, box3;
    int countClick;
    Animator? anim;

    // One swap of a shuffle: box A to start position PA together with box B to PB, and the speed forced for it (0: keep).
    readonly record struct Swap(int A, int PA, int B, int PB, float Speed = 0);

    static readonly Swap[] Game1 =
    {
        new(1, 3, 3, 1), new(2, 3, 1, 2), new(3, 3, 2, 1), new(1, 3, 3, 2),
    };

    static readonly Swap[] Game2 =
    {
        new(1, 2, 2, 1), new(3, 2, 1, 3), new(2, 2, 3, 1), new(2, 3, 1, 2), new(2, 2, 1, 3), new(2, 1, 3, 2),
        new(2, 2, 3, 1), new(2, 1, 3, 2), new(2, 3, 1, 1), new(2, 2, 3, 3), new(2, 1, 1, 2), new(2, 3, 3, 1),
    };

    // The last game speeds up in the middle and slows for the swaps that bring in the third box.
    static readonly Swap[] Game3 =
    {
        new(3, 2, 2, 3, 2.5f), new(2, 1, 1, 3, 2.5f), new(3, 1, 2, 2, 2.5f), new(3, 3, 1, 1, 2.5f),
        new(3, 2, 2, 3, 3f), new(3, 3, 2, 2, 3f), new(3, 2, 2, 3, 3f), new(3, 3, 2, 2, 3f),
        new(3, 1, 1, 3, 2.5f),
        new(3, 2, 2, 1, 3f), new(3, 1, 2, 2, 3f), new(3, 2, 2, 1, 3f), new(3, 1, 2, 2, 3f),
        new(3, 3, 1, 1, 2.5f), new(3, 2, 2, 3, 2.5f), new(3, 3, 2, 2, 2.5f), new(3, 1, 1, 3, 2.5f),
    };

    public int Health => health;
    /// <summary>The key can be taken: its box has stopped and its trigger is on.</summary>
    public bool KeyReachable => KeyCollider()?.enabled == true;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        KeyAnim()?.SetBool("Full", true);
        if (boxs != null)
        {
            box1 = boxs.transform.Find("Boxs/Box1")?.gameObject;
            box2 = boxs.transform.Find("Boxs/Box2")?.gameObject;
            box3 = boxs.transform.Find("Boxs/Box3")?.gameObject;
        }
        posBox1 = Xy(box1);
        posBox2 = Xy(box2);
        posBox3 = Xy(box3);
    }

    protected override void Update()
    {
        if (!startBoxs)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 1;
                Flash();
                startBoxs = true;
            }
        }
        else if (!shuffle) BoxsTrue();
        if (!stopShuffle) Shuffle();
        if (keyTrue)
        {
            timerKeyTrue -= Time.deltaTime;
            if (timerKeyTrue < 0)
            {
                timerKeyStop = 0.7f;
                timerKeyTrue = 0.25f;
                ShowKeyGrowing();
                keyTrue = false;
            }
        }
    }

    public void Flash()
    {
        anim?.SetBool("Flash", true);
        MusicGameEffect.Play(MusicGameEffect.flash);
    }

    /// <summary>Animation event at the end of the flash clip: the boxes come in and the key is on its way.</summary>
    public void FlashEnd()
    {
        anim?.SetBool("Flash", false);
        boxs?.SetActive(true);
        BoxsAnim()?.SetBool("Exit", false);
        keyTrue = true;
        timerKeyStop = 0.7f;
    }

    void BoxsTrue()
    {
        int n = health switch { 3 => 1, 2 => 2, 1 => 3, _ => 0 };
        if (n == 0 || key == null) return;
        var target = Pos(n);
        var t = key.transform;
        if (timerKeyStop > 0)
        {
            timerKeyStop -= Time.deltaTime;
            t.position = new Vector3(target.x, -0.13f, 0);
            return;
        }
        var box = Box(n);
        for (int i = 1; i <= 3; i++)
            if (Box(i) is GameObject b) b.tag = i == n ? "Untagged" : "Spin";
        if (health == 2) speedBox = 2f;
        else if (health == 1) speedBox = 2.5f;
        var p = t.position;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), new Vector2(p.x, target.y), speed * Time.deltaTime);
        t.position = new Vector3(next.x, next.y, 0);
        if (next.y == target.y && box != null)
        {
            t.SetParent(box.transform, true);
            count = n;
            shuffle = true;
            stopShuffle = false;
            timerKeyStop = 0.7f;
        }
    }

    public void Shuffle()
    {
        var steps = count switch { 1 => Game1, 2 => Game2, 3 => Game3, _ => null };
        if (steps == null) return;
        var s = steps[countMove];
        if (s.Speed > 0) speedBox = s.Speed;
        if (MoveBox(Box(s.A), Box(s.B), Pos(s.PA), Pos(s.PB))) countMove++;
        if (countMove >= steps.Length)
        {
            countMove = 0;
            var c = KeyCollider();
            if (c != null) c.enabled = true;
            stopShuffle = true;
        }
    }

    /// <summary>Both boxes glide one frame towards their places; true once the first one stands on its own.</summary>
    bool MoveBox(GameObject? object1, GameObject? object2, Vector2 pos1, Vector2 pos2)
    {
        if (object1 == null || object2 == null) return true;
        bool done = Glide.Step(object1.transform, pos1, speedBox);
        Glide.Step(object2.transform, pos2, speedBox);
        return done;
    }

    /// <summary>The hero has reached the key.</summary>
    public void Key()
    {
        anim?.SetBool("Blink", true);
        key?.SetActive(false);
        var c = KeyCollider();
        if (c != null) c.enabled = false;
    }

    public void Blink() => anim?.SetBool("Blink", true);

    /// <summary>Animation event at the end of the hurt clip: the next game, or the defeat after the third.</summary>
    public void BlinkEnd()
    {
        anim?.SetBool("Blink", false);
        if (health > 0)
        {
            health--;
            startBoxs = false;
            key?.transform.SetParent(null, true);
        }
        if (health <= 0)
        {
            MusicGameEffect.Play(MusicGameEffect.dieBoss);
            anim?.SetBool("Death", true);
            // The games are over for good: no countdown may start another flash.
            startBoxs = true;
            DoorActivation.OpenIfShut(door);
        }
        BoxsAnim()?.SetBool("Exit", true);
        shuffle = false;
        PutBack(box1, posBox1);
        PutBack(box2, posBox2);
        PutBack(box3, posBox3);
        var k = KeyChild();
        if (k != null) k.localScale = Vector3.zero;
        KeyAnim()?.SetBool("Full", true);
    }

    // Called from the scene's clips only.
    void OneClick()
    {
        boxs?.SetActive(true);
        BoxsAnim()?.SetBool("Exit", false);
        ShowKeyGrowing();
    }

    // Called from the scene's clips only.
    void TwoClick()
    {
        if (countClick == 0)
        {
            boxs?.SetActive(true);
            BoxsAnim()?.SetBool("Exit", false);
            startBoxs = false;
            countClick = 1;
        }
        else
        {
            ShowKeyGrowing();
            timerKeyStop = 1.5f;
            countClick = 0;
        }
    }

    void ShowKeyGrowing()
    {
        key?.SetActive(true);
        var k = KeyChild();
        if (k != null) k.localScale = Vector3.zero;
        KeyAnim()?.SetBool("Full", false);
    }

    // The boxes hang under a root that stands at the origin while they are in, so their places are local ones too.
    static void PutBack(GameObject? box, Vector2 p)
    {
        if (box != null) box.transform.localPosition = new Vector3(p.x, p.y, 0);
    }

    GameObject? Box(int n) => n switch { 1 => box1, 2 => box2, 3 => box3, _ => null };
    Vector2 Pos(int n) => n switch { 1 => posBox1, 2 => posBox2, _ => posBox3 };
    Transform? KeyChild() => key?.transform.Find("Key");
    Animator? KeyAnim() => KeyChild()?.GetComponent<Animator>();
    Animator? BoxsAnim() => boxs?.transform.Find("Boxs")?.GetComponent<Animator>();
    BoxCollider2D? KeyCollider() => key?.transform.Find("Key/Element Key")?.GetComponent<BoxCollider2D>();

    static Vector2 Xy(GameObject? o) => o == null ? Vector2.zero : new Vector2(o.transform.position.x, o.transform.position.y);
}
