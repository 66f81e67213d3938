// Cuts a picture into square tiles for the sliding picture board.
using Engine;

namespace Game;

public static class PuzzleImageSlicer
{
    /// <summary>The picture's bottom-left square cut into <paramref name="blocksPerLine"/> x <paramref name="blocksPerLine"/>
    /// tiles, indexed [x, y] from the bottom left; a tile's side is min(width, height) / blocksPerLine pixels.</summary>
    public static Texture2D[,] GetSlices(Texture2D image, int blocksPerLine)
    {
        if (blocksPerLine <= 0) throw new ArgumentOutOfRangeException(nameof(blocksPerLine), "a board needs at least one tile a line");
        int side = Math.Min(image.width, image.height) / blocksPerLine;
        if (side <= 0) throw new ArgumentException($"a {image.width} x {image.height} picture is too small for {blocksPerLine} tiles a line");
        var slices = new Texture2D[blocksPerLine, blocksPerLine];
        for (int y = 0; y < blocksPerLine; y++)
            for (int x = 0; x < blocksPerLine; x++)
            {
                var tile = new Texture2D(side, side) { name = $"{image.name} {x},{y}", wrapMode = TextureWrapMode.Clamp };
                tile.SetPixels(image.GetPixels(x * side, y * side, side, side));
                tile.Apply();
                slices[x, y] = tile;
            }
        return slices;
    }
}
