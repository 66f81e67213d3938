// The game's language: chosen from the system language on the first run, stepped by the menu's flag button.
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The system language as a two-letter code, and the game's code for it.</summary>
public static class SystemLanguage
{
    /// <summary>The system's two-letter language name ("pt", "ru", ...); tests replace it.</summary>
    public static Func<string> Current = Detect;

    static SystemLanguage() => StaticState.Register(() => Current = Detect);

    /// <summary>The game's code for a system language; every language without its own texts plays in English.</summary>
    public static string CodeFor(string? twoLetter) => (twoLetter ?? "").ToLowerInvariant() switch
    {
        "pt" => "PR",
        "it" => "IT",
        "fr" => "FR",
        "es" => "SP",
        "de" => "GR",
        "ru" or "uk" or "be" => "RU",
        _ => "EN",
    };

    /// <summary>The two-letter part of a locale name such as "pt_BR.UTF-8", "de-AT" or "uk".</summary>
    public static string TwoLetterOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "";
        var s = locale.Trim();
        int cut = s.IndexOfAny(new[] { '_', '-', '.', '@', ':' });
        if (cut >= 0) s = s[..cut];
        return s.ToLowerInvariant();
    }

    /// <summary>Stores the system's language as the game's when none is stored yet, as the menu's first run does.</summary>
    public static void StoreIfUnset()
    {
        if (!Prefs.HasKey("Language")) Prefs.SetString("Language", CodeFor(Current()));
    }

    static string Detect()
    {
        // The program runs without culture data, where the UI culture reads as invariant; the locale
        // variables of the desktop then tell the language.
        string ui = "";
        try { ui = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName; } catch (CultureNotFoundException) { }
        if (ui.Length == 2 && ui != "iv") return ui.ToLowerInvariant();
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(v)) continue;
            // LANGUAGE lists several in order of preference; the first one counts.
            var first = TwoLetterOf(v.Split(':')[0]);
            if (first.Length >= 2 && first != "c" && first != "posix") return first;
        }
        return "";
    }
}

// Writes the menu's fourteen texts and their font for the stored language; on the first run it picks the language.
public class MenuTextLanguage : Script
{
    public Text? textExitYes, textExitNo, textExit, textExitHint, textRate, textRateNo, textStar,
        textStarHint, textMailFeedback, textMailSend, textMailNo, textMailPlaceholder, textMail, textSoon;
    public string fontEN = "EN", fontRU = "RU", fontIT = "IT", fontFR = "FR", fontSP = "SP",
        fontGR = "GR", fontPR = "PR", fontJA = "JA", fontCH = "CH", fontKO = "KO";

    static readonly string[] Order = { "PR", "GR", "SP", "FR", "IT", "RU", "EN", "JA", "CH", "KO" };

    protected override void Awake()
    {
        SystemLanguage.StoreIfUnset();
        Language();
    }

    IEnumerable<(string field, Text? text)> Texts() => new[]
    {
        ("textExitYes", textExitYes), ("textExitNo", textExitNo), ("textExit", textExit), ("textExitHint", textExitHint),
        ("textRate", textRate), ("textRateNo", textRateNo), ("textStar", textStar), ("textStarHint", textStarHint),
        ("textMailFeedback", textMailFeedback), ("textMailSend", textMailSend), ("textMailNo", textMailNo),
        ("textMailPlaceholder", textMailPlaceholder), ("textMail", textMail), ("textSoon", textSoon),
    };

    internal string FontOf(string code) => code switch
    {
        "PR" => fontPR, "GR" => fontGR, "SP" => fontSP, "FR" => fontFR, "IT" => fontIT, "RU" => fontRU,
        "JA" => fontJA, "CH" => fontCH, "KO" => fontKO, _ => fontEN,
    };

    public void Language()
    {
        string stored = Prefs.GetString("Language");
        foreach (var code in Order)
        {
            if (stored != code) continue;
            LanguageFont(FontOf(code));
            foreach (var (field, text) in Texts())
                if (text != null && MenuTexts.Get(code, field) is string s) text.text = s;
            foreach (var change in MenuTexts.Layout(code))
                if (change.Field == "textMail" && textMail != null) Apply(textMail, change);
        }
    }

    public void LanguageFont(string font)
    {
        foreach (var (_, text) in Texts())
            if (text != null) text.font = font;
    }

    static void Apply(Text text, BoxChange change)
    {
        var rt = text.rectTransform;
        if (change.W is not null || change.H is not null)
            rt.sizeDelta = new Vector2(change.W ?? rt.sizeDelta.x, change.H ?? rt.sizeDelta.y);
        if (change.Sx is not null || change.Sy is not null || change.Sz is not null)
        {
            var s = text.transform.localScale;
            text.transform.localScale = new Vector3(change.Sx ?? s.x, change.Sy ?? s.y, change.Sz ?? s.z);
        }
    }
}

// The menu's flag button: shows the stored language's flag and steps to the next of the seven playable languages.
public class MenuButtonLanguage : Script
{
    public MenuTextLanguage? menuTextLanguage;
    public string languageRU = "flag_RU", languageEN = "flag_EN", languageIT = "flag_IT", languageFR = "flag_FR",
        languageSP = "flag_SP", languageGR = "flag_GR", languagePR = "flag_PR", languageJA = "flag_JA",
        languageCH = "flag_CH", languageKO = "flag_KO";

    static readonly string[] FlagOrder = { "RU", "EN", "IT", "FR", "SP", "GR", "PR", "JA", "CH", "KO" };

    /// <summary>The language after <paramref name="code"/> on the button; null for a code the button does not step.</summary>
    public static string? Next(string code) => code switch
    {
        "EN" => "RU", "RU" => "IT", "IT" => "SP", "SP" => "FR", "FR" => "GR", "GR" => "PR", "PR" => "EN",
        _ => null,
    };

    string FlagOf(string code) => code switch
    {
        "RU" => languageRU, "EN" => languageEN, "IT" => languageIT, "FR" => languageFR, "SP" => languageSP,
        "GR" => languageGR, "PR" => languagePR, "JA" => languageJA, "CH" => languageCH, "KO" => languageKO, _ => "",
    };

    Image? FlagImage() => transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Image>() : null;

    protected override void Start()
    {
        string stored = Prefs.GetString("Language");
        foreach (var code in FlagOrder)
            if (stored == code) { SetFlag(code); break; }
    }

    void SetFlag(string code)
    {
        if (FlagImage() is Image img) img.sprite = FlagOf(code);
    }

    public void SwitchLanguage()
    {
        ButtonClickMusic.Play();
        if (Next(Prefs.GetString("Language")) is string next)
        {
            SetFlag(next);
            Prefs.SetString("Language", next);
        }
        menuTextLanguage?.Language();
    }
}
