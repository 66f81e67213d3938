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
        Page01(all); Page02(all); Page03(all); Page04(all); Page05(all); Page06(all);
        Page07(all); Page08(all); Page09(all); Page10(all); Page11(all); Page12(all);
        Page13(all); Page14(all); Page15(all); Page16(all); Page17(all); Page18(all);
        Page19(all); Page20(all); Page21(all); Page22(all); Page23(all); Page24(all);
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
    static partial void Page01(List<LevelEntry> into);
    static partial void Page02(List<LevelEntry> into);
    static partial void Page03(List<LevelEntry> into);
    static partial void Page04(List<LevelEntry> into);
    static partial void Page05(List<LevelEntry> into);
    static partial void Page06(List<LevelEntry> into);
    static partial void Page07(List<LevelEntry> into);
    static partial void Page08(List<LevelEntry> into);
    static partial void Page09(List<LevelEntry> into);
    static partial void Page10(List<LevelEntry> into);
    static partial void Page11(List<LevelEntry> into);
    static partial void Page12(List<LevelEntry> into);
    static partial void Page13(List<LevelEntry> into);
    static partial void Page14(List<LevelEntry> into);
    static partial void Page15(List<LevelEntry> into);
    static partial void Page16(List<LevelEntry> into);
    static partial void Page17(List<LevelEntry> into);
    static partial void Page18(List<LevelEntry> into);
    static partial void Page19(List<LevelEntry> into);
    static partial void Page20(List<LevelEntry> into);
    static partial void Page21(List<LevelEntry> into);
    static partial void Page22(List<LevelEntry> into);
    static partial void Page23(List<LevelEntry> into);
    static partial void Page24(List<LevelEntry> into);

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
