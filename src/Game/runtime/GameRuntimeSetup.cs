// Start-up of the level runtime: the sprite catalogue and the animation clips that the game scene uses.
using Engine;

namespace Game;

public static class GameRuntimeSetup
{
    static readonly object gate = new();
    static string? loadedClips;

    /// <summary>Loads the sprite catalogue and the clip files once per folder; calling it again costs nothing.</summary>
    public static void Register()
    {
        // Clip events name component classes, so the game's classes must be known first.
        GameBoot.RegisterTypes();
        var sprites = Path.Combine(GameBoot.AssetsFolder, "sprites");
        var anim = Path.Combine(GameBoot.ScenesFolder, "anim");
        // Clips name palette colours: they load beside the sprites once the palette is in.
        void LoadClips()
        {
            lock (gate)
            {
                if (loadedClips == anim) return;
                AnimationLibrary.LoadFolder(anim);
                loadedClips = anim;
            }
        }
        if (Directory.Exists(sprites)) Sprites.LoadFolder(sprites, LoadClips);
        else LoadClips();
    }
}
