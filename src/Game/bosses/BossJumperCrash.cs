// A cracked slab that gives way under blows: the first leaves no mark, two more crack it, the fourth breaks it.
using Engine;

namespace Game;

public class BossJumperCrash : Script
{
    public GameObject? crashOne, crashTwo;
    public int counter;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Peer.Tagged(collision, "Spin") || Peer.Tagged(collision, "BumblebeeLight")) Blow();
    }

    public void Blow()
    {
        switch (counter)
        {
            case 0:
                counter = 1;
                break;
            case 1:
                MusicGameEffect.Play(MusicGameEffect.breaks);
                crashOne?.SetActive(true);
                counter = 2;
                break;
            case 2:
                MusicGameEffect.Play(MusicGameEffect.breaks);
                crashTwo?.SetActive(true);
                counter = 3;
                break;
            case 3:
                MusicGameEffect.Play(MusicGameEffect.breaks);
                gameObject.SetActive(false);
                counter = 0;
                break;
        }
    }
}
