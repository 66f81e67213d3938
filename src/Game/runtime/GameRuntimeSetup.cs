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
        // Clips name palette colours too: with the palette in, sprites and clips load side by side.
        var palette = Path.Combine(sprites, "palette.yaml");
        if (Sprites.LoadedFolder != Path.GetFullPath(sprites) && File.Exists(palette)) Sprites.LoadPalette("palette.yaml", File.ReadAllText(palette));
        try
        {
            Parallel.Invoke(
                () => { if (Directory.Exists(sprites)) Sprites.LoadFolder(sprites); },
                () =>
                {
                    lock (gate)
                    {
                        if (loadedClips == anim) return;
                        AnimationLibrary.LoadFolder(anim);
                        loadedClips = anim;
                    }
                });
        }
        // A broken file is reported as it would be on its own, not wrapped.
        catch (AggregateException e) { System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw(); }
    }
}
