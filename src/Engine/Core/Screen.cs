// The window's size in pixels, as the game reads it.
namespace Engine;

public static class Screen
{
    /// <summary>Set by the host each frame; headless runs keep 1280 x 720.</summary>
    public static int width = 1280;
    public static int height = 720;
    public static float dpi = 96;
}
