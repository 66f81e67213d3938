// Level page 16, levels 193 to 204.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels193_204(Action?[] t)
    {
        t[200] = LevelMoreBallFallExit;
    }

    // Level 200: iron balls rain on the floor between the start and the exit; the standard door, key and lever are
    // gone, and the group's gate and key take their place.
    void LevelMoreBallFallExit()
    {
        MoveHero(-2.829f, -0.862f);
        Hide(keyObject);
        Hide(rod);
        ShowGroup("MoreBallFallExit");
        Hide(door);
        Titles(200);
        SharedHint(textHard);
    }
}
