// Finds the repository's own folders from wherever the tests run.
namespace Engine.Tests.Rendering;

static class RepoPaths
{
    public static string Root
    {
        get
        {
            // Climbs from the folder of the test binaries to the nearest one holding the solution
            // file. Parent is null at the root, which ends the loop and leads to the exception.
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Zembrik.slnx"))) return d.FullName;
            throw new DirectoryNotFoundException("no folder above the tests holds Zembrik.slnx");
        }
    }

    public static string Assets => Path.Combine(Root, "src", "Game", "assets");
    public static string Fonts => Path.Combine(Assets, "fonts");
    public static string Sprites => Path.Combine(Assets, "sprites");
}
