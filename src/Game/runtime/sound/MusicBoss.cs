// Swaps the game music for the boss music on boss levels (every twelfth).
using Engine;

namespace Game;

public class MusicBoss : Script
{
    public AudioSource? musicBoss;

    protected override void Start()
    {
        var gameMusic = MusicGame.Source();
        if (!IsBossLevel(LevelPlayed()))
        {
            if (gameMusic != null) gameMusic.enabled = true;
            musicBoss?.Stop();
        }
        else
        {
            if (gameMusic != null) gameMusic.enabled = false;
            musicBoss?.Play();
        }
    }

    /// <summary>The level this load plays, read the way the level director reads it.</summary>
    static int LevelPlayed()
    {
        int lb = Prefs.GetInt("levelButton");
        return lb < 1 ? Prefs.GetInt("level") : lb;
    }

    public static bool IsBossLevel(int level) => level > 0 && level % 12 == 0;
}
