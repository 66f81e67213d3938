// The sprite catalogue: small vector drawings kept as data (shapes in named palette colours), loaded once at start-up.
using System.Globalization;
using System.Runtime.ExceptionServices;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>One drawing of the catalogue.</summary>
public sealed class SpriteDef
{
    public string Name { get; }
    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; }
    /// <summary>Where the object's origin sits in the box, as fractions (0.5, 0.5 is the middle).</summary>
    public Vector2 Pivot { get; }
    /// <summary>The triangles, in world units around the pivot.</summary>
    public SpriteMesh Mesh { get; }
    /// <summary>Centre of the box relative to the pivot.</summary>
    public Vector2 LocalCenter => new((0.5f - Pivot.x) * Size.x, (0.5f - Pivot.y) * Size.y);

    /// <summary>
    /// The mesh is kept by reference and DrawnBounds measures it once, on first use, so the
    /// triangles must be complete before anyone asks for the bounds.
    /// </summary>
    public SpriteDef(string name, Vector2 size, Vector2 pivot, SpriteMesh mesh)
    { Name = name; Size = size; Pivot = pivot; Mesh = mesh; }

    (Vector2 lo, Vector2 hi)? drawn;

    /// <summary>The corners of what the sprite covers around its pivot: its box and any shape or outline that reaches past it.</summary>
    public (Vector2 lo, Vector2 hi) DrawnBounds => drawn ??= MeasureDrawn();

    (Vector2, Vector2) MeasureDrawn()
    {
        // Measuring starts from the box, so a sprite without triangles still has bounds. With size
        // (1, 2) and pivot (0, 0) the local centre is (0.5, 1) and the box runs from (0, 0) to (1,
        // 2).
        var lo = LocalCenter - Size / 2;
        var hi = LocalCenter + Size / 2;
        foreach (var p in Mesh.points)
        {
            lo = new Vector2(MathF.Min(lo.x, p.x), MathF.Min(lo.y, p.y));
            hi = new Vector2(MathF.Max(hi.x, p.x), MathF.Max(hi.y, p.y));
        }
        return (lo, hi);
    }
}

public sealed class SpriteFileException : Exception
{
    public SpriteFileException(string file, int line, string message) : base($"{file}:{line}: {message}") { }
}

public static class Sprites
{
    /// <summary>Art is written in pixels at this many per world unit.</summary>
    public const float ArtPixelsPerUnit = 100f;
    /// <summary>How much darker an automatic outline is than its fill.</summary>
    public const float OutlineShade = 0.62f;

    /// <summary>
    /// Names are compared by ordinal value, so upper and lower case differ. Reads and writes go
    /// through the gate below.
    /// </summary>
    static readonly Dictionary<string, SpriteDef> defs = new(StringComparer.Ordinal);
    /// <summary>
    /// Held for the short dictionary work and not while files are read or parsed, so the parallel
    /// parse does not wait on it.
    /// </summary>
    static readonly object gate = new();

    /// <summary>
    /// The full path of the folder last loaded to the end; null before that and after Clear.
    /// </summary>
    public static string? LoadedFolder { get; private set; }
    /// <summary>
    /// Copies the keys under the lock, so a caller can walk the result while sprites are being
    /// defined.
    /// </summary>
    public static IReadOnlyCollection<string> Names { get { lock (gate) return defs.Keys.ToArray(); } }
    public static bool Has(string name) { lock (gate) return defs.ContainsKey(name); }
    /// <summary>Goes up whenever a drawing is added, replaced or forgotten, so lookups kept elsewhere know to look again.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// Gives null for a null or unknown name instead of throwing. SpriteRenderer then draws
    /// nothing, while Rasterize turns the null into an exception.
    /// </summary>
    public static SpriteDef? Get(string? name)
    {
        if (name == null) return null;
        lock (gate) return defs.TryGetValue(name, out var d) ? d : null;
    }

    /// <summary>
    /// A definition of the same name is replaced. The version has to rise with the change, because
    /// SpriteRenderer keeps its last looked-up drawing until the name or the version differs.
    /// </summary>
    public static void Define(SpriteDef def) { lock (gate) { defs[def.Name] = def; Version++; } }

    /// <summary>Reads "palette.yaml" (named colours, also offered to scene files) and every other .yaml file of the folder and its sub-folders (level pages keep their own).
    /// Loading the same folder again does nothing. <paramref name="besideSprites"/> (other start-up loading that needs
    /// the palette, e.g. the clips) runs on another thread while the sprites are parsed, and is waited for.</summary>
    public static void LoadFolder(string folder, Action? besideSprites = null)
    {
        // The full path makes a relative and an absolute spelling of one folder compare equal in
        // the check for an earlier load.
        var full = Path.GetFullPath(folder);
        bool loaded;
        lock (gate) loaded = LoadedFolder == full;
        // The sprites are not read again, but the caller still counts on its own work being done,
        // so it runs here on the calling thread.
        if (loaded) { besideSprites?.Invoke(); return; }
        if (!Directory.Exists(full)) throw new DirectoryNotFoundException($"sprite folder '{folder}' does not exist");
        // The palette must be in place before the sprites and the side work start, since both look
        // colours up by name. The file may be absent; colours written as '#rrggbb' do not need it.
        var palette = Path.Combine(full, "palette.yaml");
        if (File.Exists(palette)) LoadPalette("palette.yaml", File.ReadAllText(palette));
        var beside = besideSprites != null ? Task.Run(besideSprites) : null;
        // The fault is held back rather than thrown at once, so that the side task is waited for
        // even when a sprite file is broken and does not run on after this method has ended.
        Exception? spriteError = null;
        try { LoadSprites(full); }
        catch (Exception e) { spriteError = e; }
        // A broken sprite file is reported first; either fault comes out as itself, not wrapped.
        try { beside?.Wait(); }
        catch (AggregateException e) when (spriteError == null) { ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw(); }
        catch (AggregateException) { }
        if (spriteError != null) ExceptionDispatchInfo.Capture(spriteError).Throw();
    }

    static void LoadSprites(string full)
    {
        // The directory listing promises no order, hence the sort. Paths are made relative with
        // forward slashes for messages and for the palette test, which leaves out the palette at
        // the top of the folder but not one in a sub-folder.
        var files = Directory.GetFiles(full, "*.yaml", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => (path: f, file: Path.GetRelativePath(full, f).Replace('\\', '/'))).Where(f => f.file != "palette.yaml").ToArray();
        // The files are read and parsed side by side (start-up waits on this); they are taken in name order, so the
        // first faulty file and the first sprite drawn twice are reported as a one-by-one load would report them.
        var parsed = new (List<(string name, SpriteDef def)>? sprites, Exception? error)[files.Length];
        // Each pass writes its own slot of the array, so no lock is needed. Faults are stored in
        // the slot too: let out of the loop, they would arrive wrapped, and which came first would
        // depend on timing.
        Parallel.For(0, files.Length, i =>
        {
            try { parsed[i] = (ParseText(files[i].file, File.ReadAllText(files[i].path)), null); }
            catch (Exception e) { parsed[i] = (null, e); }
        });
        var seen = new Dictionary<string, string>();
        for (int i = 0; i < files.Length; i++)
        {
            // Sprites of the files before the faulty one are already in the catalogue at this
            // point and stay there.
            if (parsed[i].error is { } error) ExceptionDispatchInfo.Capture(error).Throw();
            foreach (var (n, def) in parsed[i].sprites!)
            {
                // The check covers this load alone: a sprite that was in the catalogue beforehand
                // is replaced without complaint.
                if (!seen.TryAdd(n, files[i].file)) throw new SpriteFileException(files[i].file, 0, $"sprite '{n}' is also drawn in {seen[n]}");
                lock (gate) { defs[n] = def; Version++; }
            }
        }
        // Set last, so that a load which failed part way is not taken for a finished one and the
        // next call reads the folder again.
        lock (gate) LoadedFolder = full;
    }

    /// <summary>Named colours: "name: '#rrggbb'" (or '#rrggbbaa').</summary>
    public static void LoadPalette(string file, string yaml)
    {
        // An empty palette file is an error here, because Load hands back an empty scalar for it;
        // an empty sprite file, in contrast, is accepted by ParseText.
        if (Load(file, yaml) is not YamlMappingNode map) throw new SpriteFileException(file, 1, "the palette maps colour names to '#rrggbb'");
        foreach (var (k, v) in map.Children)
        {
            string name = Scalar(file, k), text = Scalar(file, v);
            if (!Color.TryParseHex(text, out var c)) throw new SpriteFileException(file, Line(v), $"'{text}' is not '#rrggbb' or '#rrggbbaa'");
            Palette.Define(name, c);
        }
    }

    /// <summary>Sprites of one file: "name: { size: [w, h], pivot: [px, py], shapes: [...] }", numbers in art pixels.</summary>
    public static List<string> LoadText(string file, string yaml)
    {
        var names = new List<string>();
        // The whole text is parsed before the first sprite is stored, so a faulty file leaves the
        // catalogue as it was.
        foreach (var (name, def) in ParseText(file, yaml))
        {
            lock (gate) { defs[name] = def; Version++; }
            names.Add(name);
        }
        return names;
    }

    static List<(string name, SpriteDef def)> ParseText(string file, string yaml)
    {
        var sprites = new List<(string, SpriteDef)>();
        var root = Load(file, yaml);
        // A file that is empty or holds nothing but comments counts as a file with no sprites.
        if (root is YamlScalarNode e && string.IsNullOrEmpty(e.Value)) return sprites;
        if (root is not YamlMappingNode map) throw new SpriteFileException(file, Line(root), "a sprite file maps sprite names to their drawings");
        foreach (var (k, v) in map.Children)
        {
            string name = Scalar(file, k);
            sprites.Add((name, ParseSprite(file, name, v)));
        }
        return sprites;
    }

    static YamlNode Load(string file, string text)
    {
        var ys = new YamlStream();
        // Syntax errors from the YAML parser become the catalogue's own exception, so that callers
        // see file and line in one form.
        try { ys.Load(new StringReader(text)); }
        catch (YamlDotNet.Core.YamlException ex) { throw new SpriteFileException(file, (int)ex.Start.Line, ex.Message); }
        // The first YAML document is the one read; further documents after a '---' are ignored.
        return ys.Documents.Count == 0 ? new YamlScalarNode("") : ys.Documents[0].RootNode;
    }

    static int Line(YamlNode n) => (int)n.Start.Line;
    static string Scalar(string file, YamlNode n) => n is YamlScalarNode s ? s.Value ?? "" : throw new SpriteFileException(file, Line(n), "expected a single value");

    static float Num(string file, YamlNode n)
    {
        var s = Scalar(file, n);
        // The invariant culture makes "0.5" read the same on a machine whose decimal sign is a
        // comma; "1,5" is refused.
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : throw new SpriteFileException(file, Line(n), $"'{s}' is not a number");
    }

    static float[] Nums(string file, YamlNode n, int min, int max = int.MaxValue)
    {
        if (n is not YamlSequenceNode seq) throw new SpriteFileException(file, Line(n), "expected a list of numbers");
        // Both limits are inclusive. The wording of the message follows from them: open-ended,
        // exact, or a range.
        if (seq.Children.Count < min || seq.Children.Count > max)
            throw new SpriteFileException(file, Line(n), max == int.MaxValue ? $"expected at least {min} numbers" : min == max ? $"expected {min} numbers" : $"expected {min} to {max} numbers");
        return seq.Children.Select(c => Num(file, c)).ToArray();
    }

    /// <summary>A colour: a palette name or '#rrggbb', then ":dark" (a shade darker), ":light" (a shade lighter), "@alpha".</summary>
    public static Color ParseColor(string text) => TryParseColor(text, out var c, out var err) ? c : throw new FormatException(err);

    public static bool TryParseColor(string text, out Color c, out string error)
    {
        error = "";
        string s = text.Trim();
        float alpha = 1f;
        int at = s.IndexOf('@');
        if (at >= 0)
        {
            if (!float.TryParse(s[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out alpha)) { c = Color.white; error = $"'{text}': bad alpha"; return false; }
            s = s[..at];
        }
        var parts = s.Split(':');
        // Hex is tried before the palette, so a palette name that also parses as hex would not be
        // reached.
        if (!Color.TryParseHex(parts[0], out c) && !Palette.TryGet(parts[0], out c))
        { error = $"'{parts[0]}' is neither a palette colour nor '#rrggbb'"; return false; }
        foreach (var mod in parts.Skip(1))
        {
            switch (mod)
            {
                case "dark": c = Darker(c); break;
                case "darker": c = Darker(Darker(c)); break;
                // Goes 35% of the way to white: a component of 0.2 becomes 0.2 + 0.8 * 0.35 =
                // 0.48. The target carries the colour's own alpha, so the opacity does not change.
                case "light": c = Color.Lerp(c, new Color(1, 1, 1, c.a), 0.35f); break;
                default: error = $"'{text}': unknown shade ':{mod}' (dark, darker, light)"; return false;
            }
        }
        // Multiplied, not set, so an alpha given in '#rrggbbaa' and one given after '@' combine:
        // 0.5 and 0.5 make 0.25.
        c.a *= alpha;
        return true;
    }

    public static Color Darker(Color c) => new(c.r * OutlineShade, c.g * OutlineShade, c.b * OutlineShade, c.a);

    static Color Colour(string file, YamlNode n)
    {
        var text = Scalar(file, n);
        return TryParseColor(text, out var c, out var err) ? c : throw new SpriteFileException(file, Line(n), err);
    }

    /// <summary>
    /// A new kind needs a name here and a case in the switch in Shape; with the name alone it ends
    /// in that switch's default and throws.
    /// </summary>
    static readonly HashSet<string> kinds = new() { "rect", "circle", "ellipse", "poly", "line", "star", "ring", "vignette", "gear", "blocks" };
    /// <summary>
    /// These are accepted on a shape of whatever kind, even where the kind makes no use of them:
    /// 'gap' on a circle is simply ignored. Misspelt keys are refused.
    /// </summary>
    static readonly HashSet<string> attrs = new() { "r", "fill", "fill2", "outline", "stroke", "width", "rot", "closed", "cap", "cell", "gap" };

    static SpriteDef ParseSprite(string file, string name, YamlNode node)
    {
        if (node is not YamlMappingNode m) throw new SpriteFileException(file, Line(node), $"sprite '{name}' is a mapping with 'size' and 'shapes'");
        Vector2? size = null; var pivot = new Vector2(0.5f, 0.5f);
        YamlSequenceNode? shapes = null;
        foreach (var (k, v) in m.Children)
        {
            switch (Scalar(file, k))
            {
                case "size": { var f = Nums(file, v, 2, 2); size = new Vector2(f[0], f[1]); break; }
                case "pivot": { var f = Nums(file, v, 2, 2); pivot = new Vector2(f[0], f[1]); break; }
                case "shapes": shapes = v as YamlSequenceNode ?? throw new SpriteFileException(file, Line(v), "'shapes' is a list"); break;
                default: throw new SpriteFileException(file, Line(k), $"sprite '{name}': unknown key '{Scalar(file, k)}' (size, pivot, shapes)");
            }
        }
        // Catches a missing size as well as a zero or negative one. Rasterize divides by the size,
        // so it must be above zero.
        if (size is not Vector2 sz || sz.x <= 0 || sz.y <= 0) throw new SpriteFileException(file, Line(node), $"sprite '{name}' needs a size [w, h] above 0");
        // Shapes are written around the middle of the box; the mesh is kept around the pivot, in world units.
        var shift = new Vector2((0.5f - pivot.x) * sz.x, (0.5f - pivot.y) * sz.y) / ArtPixelsPerUnit;
        // The shapes share one mesh and add their triangles in file order. Rasterize paints
        // triangles in that order, so a later shape covers an earlier one.
        var mesh = new SpriteMesh();
        if (shapes != null)
            foreach (var s in shapes.Children) Shape(file, s, mesh, shift);
        return new SpriteDef(name, sz / ArtPixelsPerUnit, pivot, mesh);
    }

    static void Shape(string file, YamlNode node, SpriteMesh mesh, Vector2 shift)
    {
        if (node is not YamlMappingNode m) throw new SpriteFileException(file, Line(node), "a shape is a mapping such as { circle: [x, y, r], fill: gold }");
        // Keys may come in whatever order the file has them, so the geometry is put aside and read
        // once the attributes have been gathered.
        string? kind = null; YamlNode? geo = null;
        var a = new Dictionary<string, YamlNode>();
        foreach (var (k, v) in m.Children)
        {
            var key = Scalar(file, k);
            if (kinds.Contains(key))
            {
                if (kind != null) throw new SpriteFileException(file, Line(k), $"a shape has one kind; '{kind}' and '{key}' given");
                kind = key; geo = v;
            }
            else if (attrs.Contains(key)) a[key] = v;
            else throw new SpriteFileException(file, Line(k), $"unknown shape key '{key}'");
        }
        if (kind == null || geo == null) throw new SpriteFileException(file, Line(node), $"a shape needs one of {string.Join(", ", kinds)}");

        const float u = 1f / ArtPixelsPerUnit;
        // Turns art pixels around the box's middle into world units around the pivot. For a box
        // 100 wide with pivot x = 0 the shift is 0.5, so x = 10 becomes 0.1 + 0.5 = 0.6.
        Vector2 P(float x, float y) => new((x * u) + shift.x, (y * u) + shift.y);
        Color? fill = a.TryGetValue("fill", out var fn) ? Colour(file, fn) : null;
        Color? fill2 = a.TryGetValue("fill2", out var f2) ? Colour(file, f2) : null;
        float rot = a.TryGetValue("rot", out var rn) ? Num(file, rn) : 0f;
        float stroke = (a.TryGetValue("stroke", out var sn) ? Num(file, sn) : 3f) * u;
        // Three cases: "true" takes a darker shade of the fill and so needs one, "false" gives
        // none, and other text is read as a colour.
        Color? outline = null;
        if (a.TryGetValue("outline", out var on))
        {
            var t = Scalar(file, on);
            if (t is "true" or "yes")
                outline = Darker(fill ?? throw new SpriteFileException(file, Line(on), "'outline: true' takes a shade of the fill; give a fill"));
            else if (t is not ("false" or "no")) outline = Colour(file, on);
        }

        // Kinds that set rim, centre and radial and then break share the turning, filling and
        // outlining after the switch. Blocks, line, ring and vignette add their own triangles and
        // return, so whatever they need must happen inside their case.
        List<Vector2> rim;
        Vector2 centre;
        bool radial;
        switch (kind)
        {
            case "rect":
            {
                var f = Nums(file, geo, 4, 4);
                float r = a.TryGetValue("r", out var rr) ? Num(file, rr) : 0f;
                centre = P(f[0], f[1]);
                rim = Tessellator.RoundedRect(centre, f[2] * u, f[3] * u, r * u);
                radial = false;
                break;
            }
            case "circle":
            {
                var f = Nums(file, geo, 3, 3);
                centre = P(f[0], f[1]);
                rim = Tessellator.Ellipse(centre, f[2] * u, f[2] * u);
                radial = true;
                break;
            }
            case "ellipse":
            {
                var f = Nums(file, geo, 4, 4);
                centre = P(f[0], f[1]);
                rim = Tessellator.Ellipse(centre, f[2] * u, f[3] * u);
                radial = true;
                break;
            }
            case "star":
            {
                var f = Nums(file, geo, 5, 5);
                centre = P(f[0], f[1]);
                // The count is cut to a whole number and raised to at least 2, which also keeps
                // Star from dividing by zero.
                rim = Tessellator.Star(centre, f[2] * u, f[3] * u, Math.Max(2, (int)f[4]), 0);
                radial = true;
                break;
            }
            case "gear":
            {
                // [x, y, outer radius, root radius, teeth]: square-ish teeth around a wheel.
                var f = Nums(file, geo, 5, 5);
                centre = P(f[0], f[1]);
                rim = Gear(centre, f[2] * u, f[3] * u, Math.Max(3, (int)f[4]));
                radial = true;
                break;
            }
            case "blocks":
            {
                // Masonry: rows of blocks of size 'cell', every other row shifted by half a block, cut to the box.
                var f = Nums(file, geo, 4, 4);
                var cell = a.TryGetValue("cell", out var cn0) ? Nums(file, cn0, 2, 2) : throw new SpriteFileException(file, Line(node), "blocks need 'cell: [w, h]'");
                float gap = a.TryGetValue("gap", out var gn) ? Num(file, gn) : 4f;
                float r = a.TryGetValue("r", out var rr0) ? Num(file, rr0) : 0f;
                var c1 = fill ?? throw new SpriteFileException(file, Line(node), "blocks need a 'fill' colour");
                var c2 = fill2 ?? c1;
                // The file gives the middle and size of the wall, while Blocks builds up from the
                // lower left corner: [0, 0, 200, 100] starts at art pixel (-100, -50).
                Blocks(mesh, P(f[0] - f[2] / 2, f[1] - f[3] / 2), f[2] * u, f[3] * u, cell[0] * u, cell[1] * u, gap * u, r * u, c1, c2, outline, stroke);
                return;
            }
            case "poly":
            {
                var f = Nums(file, geo, 6);
                if (f.Length % 2 != 0) throw new SpriteFileException(file, Line(geo), "a polygon is a list of x, y pairs");
                rim = new List<Vector2>();
                for (int i = 0; i < f.Length; i += 2) rim.Add(P(f[i], f[i + 1]));
                // The mean of the corners serves as the point a polygon turns about; its fill
                // works by clipping ears and needs no centre.
                centre = Average(rim);
                radial = false;
                break;
            }
            case "line":
            {
                var f = Nums(file, geo, 4);
                if (f.Length % 2 != 0) throw new SpriteFileException(file, Line(geo), "a line is a list of x, y pairs");
                var pts = new List<Vector2>();
                for (int i = 0; i < f.Length; i += 2) pts.Add(P(f[i], f[i + 1]));
                var col = fill ?? outline ?? throw new SpriteFileException(file, Line(node), "a line needs a 'fill' colour");
                float w = (a.TryGetValue("width", out var wn) ? Num(file, wn) : 4f) * u;
                bool closed = a.TryGetValue("closed", out var cn) && Scalar(file, cn) is "true" or "yes";
                bool round = a.TryGetValue("cap", out var capn) && Scalar(file, capn) == "round";
                // Turned before stroking, because Stroke writes finished triangles into the mesh
                // and this case does not reach the shared rotation.
                if (rot != 0) Rotate(pts, Average(pts), rot);
                Tessellator.Stroke(mesh, pts, w, col, closed, round);
                return;
            }
            case "ring":
            {
                var f = Nums(file, geo, 4, 4);
                var c = P(f[0], f[1]);
                // The two circles may get different point counts, as segments depend on radius: 10
                // art pixels give 24 points, 100 give 160. FillBand copes with that.
                var inner = Tessellator.Ellipse(c, f[2] * u, f[2] * u);
                var outer = Tessellator.Ellipse(c, f[3] * u, f[3] * u);
                var outerCol = fill ?? throw new SpriteFileException(file, Line(node), "a ring needs a 'fill' colour");
                // fill2 is the colour at the inner edge: a soft hole or glow.
                Tessellator.FillBand(mesh, inner, fill2 ?? outerCol, outer, outerCol);
                if (outline is Color oc) Tessellator.Stroke(mesh, inner, stroke, oc, true);
                return;
            }
            case "vignette":
            {
                // Darkens toward the edges of a box: clear in an inner ellipse, 'fill' at the box's rim.
                var f = Nums(file, geo, 4, 4);
                var c = P(f[0], f[1]);
                float hw = f[2] * u / 2, hh = f[3] * u / 2;
                var edge = fill ?? throw new SpriteFileException(file, Line(node), "a vignette needs a 'fill' colour");
                int n = 64;
                var inner = new List<Vector2>(); var outer = new List<Vector2>();
                for (int i = 0; i < n; i++)
                {
                    float ang = i * MathF.PI * 2 / n;
                    float dx = MathF.Cos(ang), dy = MathF.Sin(ang);
                    // The distance along the ray to the box's edge is the nearer of its hits on
                    // the vertical and horizontal sides. For half sizes 1 and 0.5 at 45 degrees it
                    // is 0.5 / 0.707 = 0.707, the point (0.5, 0.5) on the top side. The small
                    // floor avoids dividing by zero along the axes.
                    float t = MathF.Min(hw / MathF.Max(MathF.Abs(dx), 1e-6f), hh / MathF.Max(MathF.Abs(dy), 1e-6f));
                    outer.Add(new Vector2(c.x + dx * t, c.y + dy * t));
                    inner.Add(new Vector2(c.x + dx * hw * 0.55f, c.y + dy * hh * 0.55f));
                }
                // The inner colour defaults to the edge colour with zero alpha rather than to
                // clear black, so the fade changes opacity and not hue.
                Tessellator.FillBand(mesh, inner, fill2 ?? edge.WithAlpha(0), outer, edge);
                return;
            }
            default: throw new SpriteFileException(file, Line(node), $"unknown shape '{kind}'");
        }

        // Comes before the colours are worked out, so a gradient runs from the bottom to the top
        // of the turned shape instead of turning with it.
        if (rot != 0) Rotate(rim, centre, rot);
        if (fill is Color top)
        {
            var bottom = fill2 ?? top;
            Func<Vector2, Color> at;
            // With a second fill, round shapes go from 'fill' in the centre to 'fill2' at the rim,
            // and the others from 'fill' at the top to 'fill2' at the bottom.
            if (fill2 == null) at = _ => top;
            else if (radial) at = _ => bottom;
            else
            {
                float ymin = rim.Min(p => p.y), ymax = rim.Max(p => p.y);
                // For a rim from y = -0.5 to 0.5, a point at y = 0 gets an even mix. A shape
                // without height takes 'fill', which avoids dividing by zero.
                at = p => Color.Lerp(bottom, top, ymax > ymin ? (p.y - ymin) / (ymax - ymin) : 1f);
            }
            // A polygon may be concave, which a fan from its centre would fill wrongly. The fan's
            // centre takes the gradient's own value there for a box, so that the blend stays even
            // across it.
            if (kind == "poly") Tessellator.FillPolygon(mesh, rim, at);
            else Tessellator.FillFan(mesh, centre, rim, at, radial ? top : at(centre));
        }
        // Added after the fill so that it lies on top. The stroke is centred on the rim, so half
        // of it reaches outside: 1.5 art pixels at the default of 3. DrawnBounds takes that in.
        if (outline is Color o) Tessellator.Stroke(mesh, rim, stroke, o, true);
    }

    static List<Vector2> Gear(Vector2 c, float rOut, float rIn, int teeth)
    {
        var pts = new List<Vector2>();
        // The fractions in the loop are shares of this angle. With 12 teeth it is 30 degrees: the
        // side rises until 5.4, the top is flat until 14.4, the fall ends at 19.8 and the root
        // runs on to 30.
        float step = MathF.PI * 2 / teeth;
        for (int i = 0; i < teeth; i++)
        {
            float a0 = i * step;
            // Root, rise, flat top, fall: each tooth takes a bit under half of its step at the top.
            foreach (var (t, r) in new[] { (0f, rIn), (0.18f, rOut), (0.48f, rOut), (0.66f, rIn) })
            {
                float a = a0 + t * step;
                pts.Add(new Vector2(c.x + MathF.Cos(a) * r, c.y + MathF.Sin(a) * r));
            }
        }
        return pts;
    }

    static void Blocks(SpriteMesh mesh, Vector2 lowerLeft, float w, float h, float bw, float bh, float gap, float r,
        Color c1, Color c2, Color? outline, float stroke)
    {
        // A part row counts as a row and is cut at the top: height 1 with blocks of 0.4 gives 3
        // rows, the last 0.2 high. The small slack stops a rounding error just above a whole
        // number from adding an empty row.
        int rows = (int)MathF.Ceiling(h / bh - 1e-4f);
        for (int row = 0; row < rows; row++)
        {
            float y0 = lowerLeft.y + row * bh, y1 = MathF.Min(y0 + bh, lowerLeft.y + h);
            // Odd rows begin half a block left of the wall; the part outside is cut off below, so
            // they open with a half block.
            float shift = (row & 1) == 1 ? -bw / 2 : 0;
            int col = 0;
            for (float x = lowerLeft.x + shift; x < lowerLeft.x + w - 1e-5f; x += bw, col++)
            {
                float x0 = MathF.Max(x, lowerLeft.x), x1 = MathF.Min(x + bw, lowerLeft.x + w);
                // Sides that face another block give up half the gap, so two neighbours make one
                // whole joint, while sides on the wall's edge stay flush with it.
                float bx0 = x0 + (x0 > lowerLeft.x ? gap / 2 : 0), bx1 = x1 - (x1 < lowerLeft.x + w ? gap / 2 : 0);
                float by0 = y0 + (y0 > lowerLeft.y ? gap / 2 : 0), by1 = y1 - (y1 < lowerLeft.y + h ? gap / 2 : 0);
                // A cut block may be narrower than its joints; nothing is left of it to draw.
                if (bx1 - bx0 <= 0 || by1 - by0 <= 0) continue;
                // A fixed scatter of two shades, so the wall does not look printed.
                int hash = (row * 7 + col * 13 + row * col * 3) % 5;
                // The hash runs from 0 to 4, and 0 and 1 take the second shade. Row 0, column 0
                // gives 0 and takes c2; row 1, column 2 gives 39 % 5 = 4 and takes c1.
                var col1 = hash < 2 ? c2 : c1;
                var ctr = new Vector2((bx0 + bx1) / 2, (by0 + by1) / 2);
                var rim = Tessellator.RoundedRect(ctr, bx1 - bx0, by1 - by0, r);
                Tessellator.FillFan(mesh, ctr, rim, _ => col1, col1);
                if (outline is Color o) Tessellator.Stroke(mesh, rim, stroke, o, true);
            }
        }
    }

    static Vector2 Average(List<Vector2> pts)
    {
        float x = 0, y = 0;
        foreach (var p in pts) { x += p.x; y += p.y; }
        return new Vector2(x / pts.Count, y / pts.Count);
    }

    static void Rotate(List<Vector2> pts, Vector2 c, float degrees)
    {
        // With y upward, positive degrees turn counter-clockwise: (1, 0) about the origin by 90
        // becomes (0, 1). The list is changed in place.
        float r = degrees * Mathf.Deg2Rad, cs = MathF.Cos(r), sn = MathF.Sin(r);
        for (int i = 0; i < pts.Count; i++)
        {
            var d = pts[i] - c;
            pts[i] = new Vector2(c.x + d.x * cs - d.y * sn, c.y + d.x * sn + d.y * cs);
        }
    }

    /// <summary>Paints a catalogue sprite into a new texture of the given size (its box fills the texture), for
    /// pictures that are cut into pieces at run time.</summary>
    public static Texture2D Rasterize(string name, int width, int height, Color background = default)
    {
        var def = Get(name) ?? throw new ArgumentException($"no sprite named '{name}'");
        var tex = new Texture2D(width, height);
        var px = new Color[width * height];
        Array.Fill(px, background);
        var pts = def.Mesh.points; var cols = def.Mesh.colors;
        // Sprite units to texel units, with y upward like the texture's rows.
        var lo = def.LocalCenter - def.Size / 2;
        // The axes scale separately, so a sprite of 1 x 2 units in a 100 x 100 texture gets 100
        // and 50 texels per unit and is squashed to fit.
        float kx = width / def.Size.x, ky = height / def.Size.y;
        Vector2 T(Vector2 p) => new((p.x - lo.x) * kx, (p.y - lo.y) * ky);
        for (int i = 0; i + 2 < pts.Count; i += 3)
        {
            var a = T(pts[i]); var b = T(pts[i + 1]); var c = T(pts[i + 2]);
            // Twice the triangle's area, with its sign. Dividing the weights below by it makes
            // them positive inside for either winding; triangles with next to no area are skipped,
            // as the division would blow up.
            float area = (b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x);
            if (MathF.Abs(area) < 1e-9f) continue;
            // The search is limited to the triangle's own box, cut to the texture, so parts of
            // shapes that reach past the sprite's box are dropped and the pixel index stays in
            // range.
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.x, MathF.Min(b.x, c.x))));
            int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.x, MathF.Max(b.x, c.x))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.y, MathF.Min(b.y, c.y))));
            int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.y, MathF.Max(b.y, c.y))));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float sx = x + 0.5f, sy = y + 0.5f;
                    // Weights of the three corners at the texel's centre, summing to 1. For
                    // corners (0, 0), (4, 0) and (0, 4), texel (0, 0) gets 0.75, 0.125 and 0.125.
                    float w0 = ((b.x - sx) * (c.y - sy) - (b.y - sy) * (c.x - sx)) / area;
                    float w1 = ((c.x - sx) * (a.y - sy) - (c.y - sy) * (a.x - sx)) / area;
                    float w2 = 1 - w0 - w1;
                    // A weight of exactly zero counts as inside, so texels on an edge shared by
                    // two triangles are not left open.
                    if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                    var col = cols[i] * w0 + cols[i + 1] * w1 + cols[i + 2] * w2;
                    ref var dst = ref px[y * width + x];
                    float ia = 1 - col.a;
                    // Blends over what is there, with colours held multiplied by alpha. Two layers
                    // of half-opaque white on a clear texel give 0.5, then 0.5 + 0.5 * 0.5 = 0.75
                    // in colour and alpha alike; the division after the loop brings the colour
                    // back to 1.
                    dst = new Color(col.r * col.a + dst.r * ia, col.g * col.a + dst.g * ia, col.b * col.a + dst.b * ia, col.a + dst.a * ia);
                }
        }
        // Stored colours are not premultiplied.
        for (int i = 0; i < px.Length; i++)
            if (px[i].a > 0) px[i] = new Color(px[i].r / px[i].a, px[i].g / px[i].a, px[i].b / px[i].a, px[i].a);
        tex.SetPixels(px);
        tex.Apply();
        return tex;
    }

    /// <summary>Forgets every sprite (tests that build their own catalogue).</summary>
    public static void Clear() { lock (gate) { defs.Clear(); LoadedFolder = null; Version++; } }
}
