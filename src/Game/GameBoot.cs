// Sets up an engine runtime for this game: its component classes, scene folder, layers and data folder.
using Engine;

namespace Game;

public static class GameBoot
{
    /// <summary>The scene the program starts in.</summary>
    public const string FirstScene = "Intro";
    public const string Title = "Zembrik 3: Ostrevan";

    public static string ScenesFolder => Path.Combine(AppContext.BaseDirectory, "scenes");
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static void RegisterTypes() => ComponentTypes.RegisterAssembly(typeof(GameBoot).Assembly);

    /// <summary>A runtime on the given settings store (in memory when <paramref name="settings"/> is null).</summary>
    public static Runtime CreateRuntime(SettingsStore? settings, int seed = 1, bool strict = true, IClock? clock = null, string? scenesFolder = null)
    {
        RegisterTypes();
        Layers.ResetToDefaults();
        // Scene files name palette colours, sprites and clips, so the catalogues come first.
        GameRuntimeSetup.Register();
        InputBridge.Reset();
        HostEvents.Reset();
        var rt = new Runtime(new RuntimeOptions
        {
            Settings = settings,
            Scenes = new SceneLibrary(scenesFolder ?? ScenesFolder) { DefaultGroupParent = LevelGroups.DefaultParent },
            Seed = seed,
            Strict = strict,
            Clock = clock,
        });
        // A run that starts past the menu (a level from the command line, a test of one scene) still plays in the
        // player's language: before any scene's first frame, a missing choice is made as the menu's first run makes it.
        rt.SceneLoaded += _ => SystemLanguage.StoreIfUnset();
        return rt;
    }
}
