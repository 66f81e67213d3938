// Silences the game music in scenes that have music of their own.
using Engine;

namespace Game;

public class MusicGameOff : Script
{
    protected override void Start()
    {
        var source = MusicGame.Source();
        if (source != null) source.enabled = false;
    }
}
