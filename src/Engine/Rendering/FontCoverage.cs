// Which characters a font file can draw, read from its character map, so that no text of the game shows boxes.
using System.Text;

namespace Engine;

/// <summary>
/// Load reads the whole file and ReadCmap turns it into a set of code points before the private
/// constructor runs; no member changes that set afterwards, so Has and Missing are plain lookups.
/// </summary>
public sealed class FontCoverage
{
    readonly HashSet<int> codepoints;
    public string Path { get; }
    FontCoverage(string path, HashSet<int> cps) { Path = path; codepoints = cps; }

    public int Count => codepoints.Count;
    public IEnumerable<int> Codepoints => codepoints.OrderBy(c => c);
    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>The characters of <paramref name="text"/> the font lacks; line breaks and tabs need no glyph.</summary>
    public List<int> Missing(string text)
    {
        var miss = new List<int>();
        // Runes rather than chars, so a surrogate pair is looked up as one code point above
        // 0xFFFF, the way format 12 lists it.
        foreach (var r in text.EnumerateRunes())
        {
            int cp = r.Value;
            if (cp is '\n' or '\r' or '\t') continue;
            // Each lacking character is reported once, in order of first appearance.
            if (!Has(cp) && !miss.Contains(cp)) miss.Add(cp);
        }
        return miss;
    }

    public static FontCoverage Load(string path) => new(path, ReadCmap(File.ReadAllBytes(path), path));

    /// <summary>Parses the "cmap" table of a TrueType or OpenType file (formats 4 and 12 of the Unicode maps).</summary>
    public static HashSet<int> ReadCmap(byte[] f, string what = "font")
    {
        if (f.Length < 12) throw new InvalidDataException($"{what}: not a font file");
        int tables = U16(f, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            // A table directory cut short ends the search, which then fails below as a font
            // without a character map.
            if (rec + 16 > f.Length) break;
            if (Encoding.ASCII.GetString(f, rec, 4) == "cmap") { cmap = (int)U32(f, rec + 8); break; }
        }
        if (cmap < 0) throw new InvalidDataException($"{what}: no character map");
        int count = U16(f, cmap + 2);
        int best = -1, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            int offset = cmap + (int)U32(f, rec + 4);
            int format = U16(f, offset);
            // Full-range format 12 maps beat format 4, which stops at 0xFFFF. Rank -1 can't exceed
            // the starting bestRank, so only formats 4 and 12 are ever chosen, and the strict
            // comparison keeps the first of equals.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) or (0, _, 4) => 2,
                (_, _, 12) => 1,
                _ => -1,
            };
            if (rank > bestRank) { bestRank = rank; best = offset; }
        }
        if (best < 0) throw new InvalidDataException($"{what}: no Unicode character map");
        var set = new HashSet<int>();
        int fmt = U16(f, best);
        if (fmt == 12)
        {
            uint groups = U32(f, best + 12);
            for (uint g = 0; g < groups; g++)
            {
                int o = best + 16 + (int)g * 12;
                uint start = U32(f, o), end = U32(f, o + 4), glyph = U32(f, o + 8);
                // Glyphs run in step with characters: start 65, end 67, glyph 10 gives 10, 11, 12.
                // Glyph 0 means "missing" and is left out. The 0x10FFFF cap also keeps c from
                // wrapping around when end is the largest uint.
                for (uint c = start; c <= end && c <= 0x10FFFF; c++)
                    if (glyph + (c - start) != 0) set.Add((int)c);
            }
        }
        else
        {
            int segX2 = U16(f, best + 6);
            // Four parallel arrays of 16-bit values, with one padding word after the first. For
            // four segments segX2 is 8, so they start at best + 14, 24, 32 and 40.
            int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
            for (int s = 0; s < segX2 / 2; s++)
            {
                int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
                int delta = (short)U16(f, deltas + 2 * s);
                int rangeAt = ranges + 2 * s, range = U16(f, rangeAt);
                // 0xFFFF only closes the segment list; it is no character.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (range == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        // The range value is a byte offset counted from its own position: rangeAt
                        // 100, range 8, start 65 and c 67 read the glyph at 112.
                        int gi = rangeAt + range + 2 * (c - start);
                        glyph = gi + 1 < f.Length ? U16(f, gi) : 0;
                        // Delta applies only to a non-zero entry; shifting a 0 would make a
                        // missing character look present.
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0) set.Add(c);
                }
            }
        }
        return set;
    }

    /// <summary>
    /// Font files store numbers big-endian, highest byte first.
    /// </summary>
    static int U16(byte[] b, int o) => (b[o] << 8) | b[o + 1];
    static uint U32(byte[] b, int o) => (uint)((b[o] << 24) | (b[o + 1] << 16) | (b[o + 2] << 8) | b[o + 3]);
}

/// <summary>The font file of each language code, as listed in the fonts folder's "fonts.yaml".</summary>
public static class FontTable
{
    /// <summary>Reads "CODE: file.ttf" lines; the paths come back full.</summary>
    public static Dictionary<string, string> Load(string fontsFolder)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = System.IO.Path.Combine(fontsFolder, "fonts.yaml");
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int colon = line.IndexOf(':');
            // Rejects a line without a colon as well as one with nothing before it.
            if (colon <= 0) throw new InvalidDataException($"{path}: '{raw}' is not 'CODE: file'");
            // Only the first colon splits the line, and a repeated code takes the later file.
            map[line[..colon].Trim()] = System.IO.Path.Combine(fontsFolder, line[(colon + 1)..].Trim());
        }
        return map;
    }
}
