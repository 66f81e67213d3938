namespace Game;

/// <summary>The language codes the texts are keyed by, as the settings store keeps them ("Language").</summary>
public static class TextLanguages
{
    /// <summary>Languages that have every text of the game: level titles and hints included.</summary>
    public static readonly string[] Full = { "EN", "RU", "IT", "FR", "SP", "GR", "PR" };

    /// <summary>Languages of the interface (menu, panels, loading screen); the last three have no level texts.</summary>
    public static readonly string[] Interface = { "EN", "RU", "IT", "FR", "SP", "GR", "PR", "JA", "CH", "KO" };

    public static bool IsFull(string? code) => code is not null && Array.IndexOf(Full, code) >= 0;

    public static bool IsInterface(string? code) => code is not null && Array.IndexOf(Interface, code) >= 0;
}

/// <summary>
/// One text in every language that has it. The seven full languages are always present;
/// Japanese, Chinese and Korean only where the interface shows them.
/// </summary>
public sealed record Localized(string En, string Ru, string It, string Fr, string Sp, string Gr, string Pr,
    string? Ja = null, string? Ch = null, string? Ko = null)
{
    /// <summary>The same text in the seven full languages (numbers, riddles, names).</summary>
    public static Localized Same(string text) => new(text, text, text, text, text, text, text);

    /// <summary>The text of a language code, or null when the code is unknown or has no text here.</summary>
    public string? Get(string? code) => code switch
    {
        "EN" => En,
        "RU" => Ru,
        "IT" => It,
        "FR" => Fr,
        "SP" => Sp,
        "GR" => Gr,
        "PR" => Pr,
        "JA" => Ja,
        "CH" => Ch,
        "KO" => Ko,
        _ => null,
    };
}

/// <summary>
/// A size or scale change of one text box. Null parts keep what the scene gives. <see cref="Levels"/>
/// limits the change to those levels; null means every level. <see cref="OffsetMin"/> and
/// <see cref="OffsetMax"/> are the rectangle's offsets from its lower-left and upper-right anchors.
/// </summary>
public sealed record BoxChange(string Field, float? W = null, float? H = null,
    float? Sx = null, float? Sy = null, float? Sz = null, int[]? Levels = null)
{
    public (float X, float Y)? OffsetMin { get; init; }
    public (float X, float Y)? OffsetMax { get; init; }

    public bool AppliesTo(int level) => Levels is null || Array.IndexOf(Levels, level) >= 0;
}
