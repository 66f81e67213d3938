// Level page 12, levels 145 to 156.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels145_156(Action?[] t)
    {
        t[151] = LevelSpiderShootsRocket;
        t[153] = LevelMobRun;
        t[155] = LevelTVMirror;
    }

    // Level 151: a spider on the ceiling fires slow homing rockets at the hero; the platforms are his cover, and the
    // lever sends the left lift down to the right platform's height once, where it stays.
    void LevelSpiderShootsRocket()
    {
        OneWayLeftLift();
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowGroup("SpiderShootRocket");
        SharedHint(textHard);
    }

    // Level 153: a guard on the floor runs at the hero who steps down in front of him, and once the key is taken he
    // runs off to the exit; the spikes under the right platform are gone, for the jumps over him.
    void LevelMobRun()
    {
        ShowGroup("MobRun");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down");
        Titles(153);
        SharedHint(textHard);
    }

    // Level 155: every 2 s the left and right buttons swap their effect; the hero on the television shows which way
    // the right button goes.
    void LevelTVMirror()
    {
        ShowGroup("TVMirror");
        Hide(elementsDecors, "Elements Windows/Element Window Centre", "Elements Bricks/Element Bricks Centre", "Elements Torchs/Element Torch Centre");
        Titles(155);
        OwnHint(155);
    }
}
