// Level page 21, levels 253 to 264.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels253_264(Action?[] t)
    {
        t[264] = LevelBossBubmlebee;
    }

    // Level 264: the bumblebee's fists sink the floor over a pit of spikes and shake the room; the button at the far
    // left drops the glowing lantern into it.
    void LevelBossBubmlebee()
    {
        BossLevel("Bumblebee", "Bumblebee");
        Add<CameraShake>(_camera?.gameObject);
        MoveHero(0, -0.862f);
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down",
            "Element Wall Up", "Element Wall Down");
        SharedHint(textHard);
    }
}
