// The game music object: the first one stays for the whole run and plays on from level to level; later copies remove themselves.
using Engine;

namespace Game;

public class MusicGame : Script
{
    /// <summary>The first game-music object has claimed its place.</summary>
    public static bool musicGame;
    static MusicGame? keeper;

    static MusicGame() => StaticState.Register(() => { musicGame = false; keeper = null; });

    protected override void Awake()
    {
        if (SceneManager.ActiveSceneName != "Game") return;
        // A later copy removes itself on its first frame; only the first one is kept across loads.
        if (keeper == null) DontDestroyOnLoad(gameObject);
        var source = Source();
        if (source != null) source.enabled = true;
    }

    protected override void Start() => DestroyCopyObjectGameMusic();

    public void DestroyCopyObjectGameMusic()
    {
        if (musicGame && keeper != this)
        {
            Destroy(gameObject);
            return;
        }
        musicGame = true;
        keeper = this;
    }

    /// <summary>The sound source of the game music: the kept object's while it exists, else the object named "MusicGame".</summary>
    public static AudioSource? Source()
    {
        if (keeper != null) return keeper.GetComponent<AudioSource>();
        var go = GameObject.Find("MusicGame");
        return go != null ? go.GetComponent<AudioSource>() : null;
    }
}
