// Level page 14, levels 169 to 180.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels169_180(Action?[] t)
    {
        t[169] = LevelFigures;
        t[170] = LevelCamerasShuffleAndRotate;
        t[171] = LevelDarknessActivateJump;
    }

    // Level 169: seven figures dragged into the mosaic on the back wall open the door; there is no key.
    void LevelFigures()
    {
        Hide(keyObject);
        ShowGroup("Figures");
        Titles(169);
        SharedHint(textHard);
    }

    // Level 170: the main camera is off; the group's quarter cameras show the room cut up, swapped and turned over.
    void LevelCamerasShuffleAndRotate()
    {
        Hide(_camera?.gameObject);
        ShowGroup("CamerasShuffleAndRotate");
        Titles(170);
        SharedHint(textHard);
    }

    // Level 171: the jump button is the group's own, and every press of it also puts the light out or on again.
    void LevelDarknessActivateJump()
    {
        var darkness = Of<DarknessActivateJump>(ShowGroup("Darkness"));
        BindButton(Need(darkness.buttonJumpDarkness), darkness.Darkness);
        Titles(171);
        OwnHint(171);
    }
}
