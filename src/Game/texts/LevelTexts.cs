namespace Game;

/// <summary>
/// A level's texts: its title (null where the room shows none) and either its own hint or the name of
/// the shared hint field it copies (see <see cref="SharedHints"/>).
/// </summary>
public sealed record LevelEntry(int Level, Localized? Title, Localized? Hint = null, string? Shared = null);

/// <summary>
/// Titles and hints of the levels, in the seven full languages. Each level page (twelve levels) lives
/// in its own file; a page that has not been written yet simply has no entries.
/// </summary>
public static partial class LevelTexts
{
    public const int LevelCount = 288;
    public const int LevelsPerPage = 12;

    static readonly LevelEntry?[] entries = Build();

    static LevelEntry?[] Build()
    {
        var all = new List<LevelEntry>();
        Levels001_012(all); Levels013_024(all); Levels025_036(all); Levels037_048(all); Levels049_060(all); Levels061_072(all);
        Levels073_084(all); Levels085_096(all); Levels097_108(all); Levels109_120(all); Levels121_132(all); Levels133_144(all);
        Levels145_156(all); Levels157_168(all); Levels169_180(all); Levels181_192(all); Levels193_204(all); Levels205_216(all);
        Levels217_228(all); Levels229_240(all); Levels241_252(all); Levels253_264(all); Levels265_276(all); Levels277_288(all);
        var byLevel = new LevelEntry?[LevelCount + 1];
        foreach (var e in all)
        {
            if (e.Level < 1 || e.Level > LevelCount || byLevel[e.Level] is not null)
                throw new InvalidOperationException($"level texts: entry {e.Level} is out of range or repeated");
            if ((e.Hint is null) == (e.Shared is null))
                throw new InvalidOperationException($"level texts: level {e.Level} needs exactly one hint source");
            byLevel[e.Level] = e;
        }
        return byLevel;
    }

    // One per level page; a page file implements its method.
    static partial void Levels001_012(List<LevelEntry> into);
    static partial void Levels013_024(List<LevelEntry> into);
    static partial void Levels025_036(List<LevelEntry> into);
    static partial void Levels037_048(List<LevelEntry> into);
    static partial void Levels049_060(List<LevelEntry> into);
    static partial void Levels061_072(List<LevelEntry> into);
    static partial void Levels073_084(List<LevelEntry> into);
    static partial void Levels085_096(List<LevelEntry> into);
    static partial void Levels097_108(List<LevelEntry> into);
    static partial void Levels109_120(List<LevelEntry> into);
    static partial void Levels121_132(List<LevelEntry> into);
    static partial void Levels133_144(List<LevelEntry> into);
    static partial void Levels145_156(List<LevelEntry> into);
    static partial void Levels157_168(List<LevelEntry> into);
    static partial void Levels169_180(List<LevelEntry> into);
    static partial void Levels181_192(List<LevelEntry> into);
    static partial void Levels193_204(List<LevelEntry> into);
    static partial void Levels205_216(List<LevelEntry> into);
    static partial void Levels217_228(List<LevelEntry> into);
    static partial void Levels229_240(List<LevelEntry> into);
    static partial void Levels241_252(List<LevelEntry> into);
    static partial void Levels253_264(List<LevelEntry> into);
    static partial void Levels265_276(List<LevelEntry> into);
    static partial void Levels277_288(List<LevelEntry> into);

    /// <summary>The entry of a level, or null for a level outside 1..288 or not written yet.</summary>
    public static LevelEntry? Entry(int level) => level >= 1 && level <= LevelCount ? entries[level] : null;

    /// <summary>The levels that have texts, in order.</summary>
    public static IEnumerable<int> Levels => Enumerable.Range(1, LevelCount).Where(l => entries[l] is not null);

    /// <summary>The title in a full language; null where the level shows no title or the code has none.</summary>
    public static string? Title(int level, string language) =>
        TextLanguages.IsFull(language) ? Entry(level)?.Title?.Get(language) : null;

    /// <summary>The level's own hint; null where it uses a shared hint (see <see cref="SharedHintField"/>).</summary>
    public static string? Hint(int level, string language) =>
        TextLanguages.IsFull(language) ? Entry(level)?.Hint?.Get(language) : null;

    /// <summary>The shared hint field the level copies into its hint, or null where it has its own.</summary>
    public static string? SharedHintField(int level) => Entry(level)?.Shared;

    /// <summary>What the answer panel shows: the own hint, else the shared one; "" outside the seven languages.</summary>
    public static string AnswerText(int level, string language) =>
        Hint(level, language) ?? (SharedHintField(level) is { } field ? SharedHints.Get(language, field) : "");

    /// <summary>
    /// The extra title text shown after the level number when the stored language has no title of its
    /// own (only one level sets it).
    /// </summary>
    public static string ContinuationText(int level) => level == 275 ? "5 ` 20" : "";
}
