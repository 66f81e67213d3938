// A colour floor button: each step on it turns its box group from ghost to solid or back.
using Engine;

namespace Game;

public class ButtonBoxColor : Script
{
    /// <summary>The box group this button switches.</summary>
    public GameObject? boxs;
    /// <summary>The group is solid; false at the start and after every death.</summary>
    public bool switchBox;
    /// <summary>The group carries spikes.</summary>
    public bool spin;
    public GameObject? spinOne;
    public GameObject? spinTwo;
    Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    /// <summary>Back to the released button of a ghost group (the death reset).</summary>
    public void Release()
    {
        switchBox = false;
        (anim ?? GetComponent<Animator>())?.SetBool("Click", false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.button);
        bool solid = !switchBox;
        anim?.SetBool("Click", solid);
        if (spin)
        {
            GhostBoxes.SpikeSprites(spinOne, solid);
            GhostBoxes.SpikeSprites(spinTwo, solid);
            var coll = boxs != null ? boxs.transform.Find("SpinColl")?.GetComponent<BoxCollider2D>() : null;
            if (coll != null) coll.enabled = solid;
        }
        GhostBoxes.Set(boxs, solid);
        switchBox = !switchBox;
    }
}
