// A balk that plays its closing clip at the start and again from the beginning after each death.
using Engine;

namespace Game;

public class ClosesBalk : Script
{
    public Engine.Animation? balk;

    const string Clip = "Game Balk Close";

    protected override void Start() => balk?.Play(Clip);

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        balk?.Stop();
        balk?.Play(Clip);
    }
}
