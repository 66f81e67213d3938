// Level page 6, levels 61 to 72: the leaving platform, the racing lift, the room squeezed from the sides, the sticks,
// the lever that lowers a door, the tree and the clock, the door to push, the turning platforms, the higher jump among
// blinking spikes, the lever to drag, the room squeezed from above and the Flower.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels061_072(Action?[] t)
    {
        t[61] = LevelUpPlatformRunLeft;
        t[62] = LevelLeftPlatformUpSpins;
        t[65] = LevelRodSwitchOpenDoor;
    }

    // Once the key is taken the upper platform glides off to the left; the hero has to jump off in time.
    void LevelUpPlatformRunLeft()
    {
        SortingOrder(platformLeft, 4);
        Add<UpPlatformRunLeft>(Under(elementsMainPlatfroms, "Element Platform Up"), p => p.key = key);
        Tag(Under(elementsMainPlatfroms, "Element Platform Up/Element Platform Up Down"), "Platform");
        Titles(61);
        OwnHint(61);
    }

    // The lift shuttles as usual but races up into the ceiling's spikes once the hero is on it.
    void LevelLeftPlatformUpSpins()
    {
        Add<PlatformLeftActivationUpSpins>(platformLeft);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down",
            "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Titles(62);
        OwnHint(62);
    }

    // The whole room is squeezed from the sides; the key has to be taken before it is too narrow.
    void LevelFlattenX()
    {
        Remove<HeroStandPlatform>(hero);
        Add<LevelObjectsFlatten>(levelObjects).FlattenXY(true, 0.2f, 0.03f);
        Titles(63);
        SharedHint(text_9_10);
    }

    // The whole room is squeezed from top to bottom; the key has to be taken in time.
    void LevelFlattenY()
    {
        Remove<HeroStandPlatform>(hero);
        Move(rod, 2.49f, 0.14f);
        Add<LevelObjectsFlatten>(levelObjects).FlattenXY(false, 0.2f, 0.02f);
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider",
            "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider",
            "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down",
            "Element Platform Up/Element Spins Centre Up Left", "Element Platform Up/Element Spins Collider Left",
            "Element Platform Up/Element Spins Centre Up Right", "Element Platform Up/Element Spins Collider Right");
        Hide(platformLeft, "Element Spins Platform Left", "Element Spins Collider");
        Hide(platformRight, "Element Spins Platform Right");
        Titles(71);
        SharedHint(text_9_10);
    }

    // Every touch of the lever lowers the group's door a step; touched often enough, it is gone.
    void LevelRodSwitchOpenDoor()
    {
        Hide(door);
        Remove<RodActivationPlatformLeft>(rod);
        Of<RodSwitch>(rod).switchValue = true;
        var stepDoor = Under(additional, "StepToStepOpenDoor");
        Add<RodSwitchOpenDoor>(rod, r => r.door = stepDoor);
        ShowGroup("StepToStepOpenDoor");
        Titles(65);
        OwnHint(65);
    }
}
