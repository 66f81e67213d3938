/*
 * Checks what GameTextLanguage writes into the panels for a stored language code: words, fonts,
 * and the size and scale of the text boxes. In builds the panels, hangs two loose texts on the
 * component and only then runs the frame in which the texts are written. The tests compare the
 * result with given values, or with a Snapshot of panels whose language is unknown and which
 * therefore stay as the scene has them. Levels matter too, since the hint box depends on both
 * language and level.
 */
using Engine;
using Game;

namespace Game.Tests.Interface;

public class TextLanguageTests
{
    const string Hint = PanelsFixture.Answer + "/Text Answer";

    /// <summary>The panels in a language and level, with the rating window's texts standing by as loose texts.</summary>
    static (PanelsFixture f, GameTextLanguage texts) In(string? language, int level = 5)
    {
        // Null writes no Language setting at all, while an empty string is stored as it is.
        var f = new PanelsFixture(level: level, start: false, prefs: s => { if (language != null) s.SetString("Language", language); });
        var texts = f.Get<GameTextLanguage>("Canvas Game/Game Text Language");
        texts.textMailSend = new GameObject("Mail Send").AddComponent<Text>();
        // A marker word: if the language writes nothing, it is still there to be seen in the
        // snapshot.
        texts.textMailSend.text = "scene";
        texts.textMail = new GameObject("Mail").AddComponent<Text>();
        f.Frame();
        return (f, texts);
    }

    /// <summary>
    /// Folds words, font, box size and scale into one string, so a single comparison covers them
    /// all. The level text gives only its font. The texts must be set, or reading them throws.
    /// </summary>
    static string Snapshot(PanelsFixture f, GameTextLanguage t)
    {
        var texts = new[] { t.textHelper, t.textHelperHint, t.textHelperYes, t.textHelperNo, t.textAnswer, t.textAnswerHint, t.textAnswerOk, t.textAnswerNextLevel, t.textPause, t.textMailSend };
        return string.Join("|", texts.Select(x => $"{x!.text}/{x.font}/{x.rectTransform.sizeDelta}/{x.transform.localScale}")) + "|" + t.textLevel!.font;
    }

    // (An unset language does not stay unset: the scene load stores the system's, see LanguageTests.)
    [Theory]
    [InlineData("")]
    [InlineData("en")]
    [InlineData("DE")]
    public void An_unset_or_unknown_language_changes_nothing(string? language)
    {
        // This code matches no language, so it yields the untouched scene to compare with. Codes
        // match by exact case: "en" must change nothing, though "EN" writes its texts.
        var (plain, plainTexts) = In("none of them");
        string expected = Snapshot(plain, plainTexts);
        var (f, texts) = In(language);
        Assert.Equal(expected, Snapshot(f, texts));
    }

    [Theory]
    [InlineData("EN", "HELP", "Send")]
    [InlineData("RU", "ПОДСКАЗКА", "Отправить")]
    [InlineData("GR", "TIP", "Senden")]
    [InlineData("JA", "ヒント", "送信")]
    [InlineData("KO", "힌트", "보내요")]
    public void A_language_writes_its_texts_and_fonts_and_both_headings_alike(string language, string heading, string send)
    {
        var (f, t) = In(language);
        Assert.Equal(heading, t.textHelperHint!.text);
        Assert.Equal(heading, t.textAnswerHint!.text);
        Assert.Equal(send, t.textMailSend!.text);
        Assert.Equal(InterfaceTexts.Get(language, "textPause"), t.textPause!.text);
        // A font goes by the language code itself, so with KO these texts must carry the font
        // "KO".
        Assert.All(new[] { t.textHelper, t.textAnswer, t.textPause, t.textMailSend }, x => Assert.Equal(language, x!.font));
        Assert.Equal(language, t.textLevel!.font);
    }

    /// <summary>
    /// The size hangs on language and level together: EN widens the box at level 37 but at 38 keeps
    /// 1101 and 0.45, the values the next test expects of an untouched box. PR differs between
    /// levels 96 and 288.
    /// </summary>
    [Theory]
    [InlineData("FR", 96, 1763.6f, 0.3f, 0.25f)]
    [InlineData("PR", 96, 1763.6f, 0.3f, 0.25f)]
    [InlineData("IT", 288, 1654.7f, 0.28f, 0.23f)]
    [InlineData("GR", 288, 1710.6f, 0.28f, 0.23f)]
    [InlineData("PR", 288, 1752.1f, 0.28f, 0.23f)]
    [InlineData("EN", 37, 1226.5f, 0.4f, 0.35f)]
    [InlineData("EN", 38, 1101f, 0.45f, 0.4f)]
    public void Long_hints_get_a_wider_box_with_a_smaller_scale(string language, int level, float width, float sx, float sy)
    {
        var (f, _) = In(language, level);
        var box = f.Obj(Hint);
        Assert.Equal(new Vector2(width, 477), box.GetComponent<RectTransform>()!.sizeDelta);
        Assert.Equal(new Vector3(sx, sy, sx), box.transform.localScale);
    }

    [Theory]
    [InlineData("JA")]
    [InlineData("CH")]
    [InlineData("KO")]
    public void Japanese_chinese_and_korean_never_touch_the_hint_box(string language)
    {
        // Levels 96 and 288 are among those where other languages do get a wider box, so an
        // untouched box here is down to the language.
        foreach (int level in new[] { 30, 96, 276, 288 })
        {
            var (f, _) = In(language, level);
            Assert.Equal(new Vector2(1101, 477), f.Get<RectTransform>(Hint).sizeDelta);
            Assert.Equal(new Vector3(0.45f, 0.4f, 0.45f), f.Obj(Hint).transform.localScale);
        }
    }

    /// <summary>
    /// Rounds float noise away to three places, since the tuples below are compared exactly.
    /// </summary>
    static float R(float v) => MathF.Round(v, 3);

    [Fact]
    public void Italian_gives_its_long_skip_word_a_smaller_wider_button_text()
    {
        var (f, t) = In("IT");
        var rt = t.textAnswerNextLevel!.rectTransform;
        Assert.Equal(new Vector3(0.35f, 0.3f, 0.35f), t.textAnswerNextLevel.transform.localScale);
        // The offsets mirror each other, so the text stays centred on its anchors: 314.9 wide and
        // 66.2 high.
        Assert.Equal((-157.45f, -33.1f, 157.45f, 33.1f), (R(rt.offsetMin.x), R(rt.offsetMin.y), R(rt.offsetMax.x), R(rt.offsetMax.y)));
        var (ko, kt) = In("KO");
        Assert.Equal(new Vector2(1653, 200), kt.textMail!.rectTransform.sizeDelta);
        Assert.Equal(new Vector3(0.3f, 0.25f, 0.3f), kt.textMail.transform.localScale);
    }
}
