// Puts the game scene's interface into the player's language: texts, fonts, and the hint box sized for long hints.
using Engine;

namespace Game;

/// <summary>
/// Applies one language to the scene's text objects, once, in Start. The saved "Language"
/// preference is compared with the known codes, and the first match drives everything: FontOf picks
/// a font and title material, LanguageFontMaterial hands them out, Texts fills in the strings, and
/// layout changes are applied last. Field turns the names used by InterfaceTexts into the
/// references held here, so the two must agree on spelling. References left unset are skipped, and
/// a preference that matches no code leaves the scene's own texts and fonts in place.
/// </summary>
public class GameTextLanguage : Script
{
    public GameSettings? gameSettings;
    public Text? textHelper;
    public Text? textHelperHint;
    public Text? textHelperYes;
    public Text? textHelperNo;
    public Text? textAnswer;
    public Text? textAnswerHint;
    public Text? textAnswerOk;
    public Text? textAnswerNextLevel;
    public Text? textStar;
    public Text? textStarEstimate;
    public Text? textRate;
    public Text? textRateNo;
    public Text? textMailFeedback;
    public Text? textMailSend;
    public Text? textMailNo;
    public Text? textMailPlaceholder;
    public Text? textMail;
    public Text? textPause;
    public TextMesh? textLevel;
    /// <summary>The level title's renderer; its material is the language's (the title mesh draws with that font).</summary>
    public TextMesh? meshRendererLevel;

    // The font of each language (our fonts are chosen by language code).
    public string fontEN = "EN", fontRU = "RU", fontIT = "IT", fontFR = "FR", fontSP = "SP";
    public string fontGR = "GR", fontPR = "PR", fontJA = "JA", fontCH = "CH", fontKO = "KO";
    // The title's material for each language, matching that language's font.
    public string materialRU = "RU", materialEN = "EN", materialIT = "IT", materialFR = "FR", materialSP = "SP";
    public string materialGR = "GR", materialPR = "PR", materialJA = "JA", materialCH = "CH", materialKO = "KO";

    protected override void Start()
    {
        foreach (var code in InterfaceTexts.TestOrder)
        {
            if (Prefs.GetString("Language") != code) continue;
            var (font, material) = FontOf(code);
            LanguageFontMaterial(font, material);
            Texts(code);
            // Layout changes depend on the level as well as the language; without settings they
            // are asked for as level 0.
            int level = gameSettings != null ? gameSettings.level : 0;
            foreach (var change in InterfaceTexts.LayoutChanges(code, level))
            {
                var box = Field(change.Field);
                if (box != null) TextBox.Apply(box, change);
            }
            // One language is enough, so the search ends at the first match.
            return;
        }
    }

    (string font, string material) FontOf(string code) => code switch
    {
        "EN" => (fontEN, materialEN),
        "RU" => (fontRU, materialRU),
        "IT" => (fontIT, materialIT),
        "FR" => (fontFR, materialFR),
        "SP" => (fontSP, materialSP),
        "GR" => (fontGR, materialGR),
        "PR" => (fontPR, materialPR),
        "JA" => (fontJA, materialJA),
        "CH" => (fontCH, materialCH),
        _ => (fontKO, materialKO),
    };

    /// <summary>
    /// The title takes two values: the material name goes to meshRendererLevel and the font name to
    /// textLevel. Should both fields refer to the same TextMesh, the font name stays, as it is
    /// written second.
    /// </summary>
    public void LanguageFontMaterial(string font, string material)
    {
        if (meshRendererLevel != null) meshRendererLevel.font = material;
        foreach (var t in new[] { textHelper, textHelperYes, textHelperNo, textHelperHint, textAnswerOk, textAnswerNextLevel, textAnswer, textPause, textAnswerHint })
            if (t != null) t.font = font;
        if (textLevel != null) textLevel.font = font;
        foreach (var t in new[] { textRate, textRateNo, textStar, textStarEstimate, textMailFeedback, textMailSend, textMailNo, textMail, textMailPlaceholder })
            if (t != null) t.font = font;
    }

    /// <summary>
    /// A field without a string for this language keeps the text it already has, so a missing
    /// translation never blanks a label.
    /// </summary>
    void Texts(string code)
    {
        foreach (var field in InterfaceTexts.Fields)
        {
            var target = Field(field);
            var text = InterfaceTexts.Get(code, field);
            if (target != null && text != null) target.text = text;
        }
    }

    /// <summary>
    /// A new text needs an arm here as well as its field; an unknown name gives null, which the
    /// callers skip silently. The level title has no arm, so it gets a font but no string from
    /// here.
    /// </summary>
    Text? Field(string name) => name switch
    {
        "textHelper" => textHelper,
        "textHelperHint" => textHelperHint,
        "textHelperYes" => textHelperYes,
        "textHelperNo" => textHelperNo,
        "textAnswer" => textAnswer,
        "textAnswerHint" => textAnswerHint,
        "textAnswerOk" => textAnswerOk,
        "textAnswerNextLevel" => textAnswerNextLevel,
        "textStar" => textStar,
        "textStarEstimate" => textStarEstimate,
        "textRate" => textRate,
        "textRateNo" => textRateNo,
        "textMailFeedback" => textMailFeedback,
        "textMailSend" => textMailSend,
        "textMailNo" => textMailNo,
        "textMailPlaceholder" => textMailPlaceholder,
        "textMail" => textMail,
        "textPause" => textPause,
        _ => null,
    };
}
