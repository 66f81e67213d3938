// A torch that a tap puts out; the hero's own light comes on instead.
using Engine;

namespace Game;

public class TorchPutOut : Script
{
    public GameObject? heroLight;
    /// <summary>Carries the <see cref="PutOutTorchsDarkKey"/> that counts the torches.</summary>
    public GameObject? putOutTorchsDarkKey;
    public string spriteStandart = "";
    public string spriteTorchOff = "";

    protected override void OnMouseDown()
    {
        var counter = putOutTorchsDarkKey != null ? putOutTorchsDarkKey.GetComponent<PutOutTorchsDarkKey>() : null;
        if (counter != null) counter.countTorch++;
        Set(spriteTorchOff, false);
        heroLight?.SetActive(true);
    }

    /// <summary>Lights the torch again.</summary>
    public void TorchOn()
    {
        Set(spriteStandart, true);
        heroLight?.SetActive(false);
    }

    void Set(string sprite, bool burning)
    {
        var r = GetComponent<SpriteRenderer>();
        if (r != null) r.sprite = sprite;
        var anim = GetComponent<Animator>();
        if (anim != null) anim.enabled = burning;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = burning;
    }
}
