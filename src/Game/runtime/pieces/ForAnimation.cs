// The door clips' events: the lock falling off and the door's creak.
using Engine;

namespace Game;

public class ForAnimation : Script
{
    /// <summary>The lock picture on the door.</summary>
    public SpriteRenderer? castle;
    /// <summary>Where the falling copy of the lock appears; none means no copy.</summary>
    public Transform? targetCastlePos;
    public string spriteCastle = "";
    public string spriteCastleNumber = "";
    public bool switchCastleNumber;

    public void CreateCastle()
    {
        if (castle == null) return;
        castle.sprite = switchCastleNumber ? spriteCastleNumber : spriteCastle;
        if (targetCastlePos != null)
        {
            var copy = Instantiate(castle.gameObject, targetCastlePos.position, Quaternion.identity);
            copy.SetActive(true);
            // The lock on the door stays put; only its copy falls away and fades.
            var fade = copy.GetComponent<CastleDestroy>();
            if (fade != null) fade.enabled = true;
        }
    }

    public void Destroy() => Destroy(gameObject);

    public void AudioPlay() => MusicGameEffect.Play(MusicGameEffect.door);

    public void AudioStop() => MusicGameEffect.Stop(MusicGameEffect.door);
}
