// A box the Flower throws down: a bomb box blows up at the hero's touch, the weight box lets its weight go.
using Engine;

namespace Game;

public class BossFlowerBox : Script
{
    public BossFlower? bossFlower;
    /// <summary>The blast template left where a bomb box was.</summary>
    public GameObject? bombFlash;
    /// <summary>The box's filled look, hidden once the weight is out.</summary>
    public GameObject? full;
    /// <summary>The weight; none on a bomb box.</summary>
    public GameObject? weight;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Peer.Tagged(collision, "Player")) Touched();
    }

    public void Touched()
    {
        if (weight == null)
        {
            if (bombFlash != null)
            {
                var p = transform.position;
                var blast = Instantiate(bombFlash, new Vector3(p.x + 0.031f, p.y + 0.289f, p.z), Quaternion.identity);
                blast.SetActive(true);
            }
            Destroy(gameObject);
            return;
        }
        MusicGameEffect.Play(MusicGameEffect.flash);
        bossFlower?.Continue();
        weight.SetActive(true);
        full?.SetActive(false);
    }
}
