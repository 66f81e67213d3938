/*
 * Checks that the font set for each language code can draw a sample of that language's texts, and
 * that the coverage reader notices gaps. FontTable.Load turns the fonts folder into a map from
 * code to file, FontCoverage.Load reads one of those files, and Missing returns the code points of
 * a text that the font lacks.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class FontCoverageTests
{
    // Interface texts of every language, with the rarest letters each one uses.
    public static readonly TheoryData<string, string> Samples = new()
    {
        { "EN", "If you like this game, please, rate it. Thank you for the support! Click on this window to type the text..." },
        { "RU", "Если Вам нравится игра, пожалуйста оцените её. Спасибо за поддержку! ОБРАТНАЯ СВЯЗЬ ПОДСКАЗКА Пройти Ок" },
        { "IT", "Se vi piace questo gioco, vi invitiamo a votarlo. Grazie per il vostro sostegno! Sì, è necessario" },
        { "FR", "Si vous aimez ce jeu, appréciez-le, s’il vous plaît. Merci pour soutien! Cliquez cette fenêtre APPRÉCIER" },
        { "SP", "Si te gusta este juego, aprécialo, por favor. ¡Gracias por el apoyo! ¿Miramos? Sí" },
        { "GR", "Wenn das Spiel Ihnen gefällt, bitte, liken Sie es. Danke für Unterstützung! RÜCKINFORMATION" },
        { "PR", "Caso gostar do jogo o favor de avalia-lo. Agradecemos o seu apoio! Não, conhecer resposta" },
        { "JA", "あなたがゲームが好きなら、それを評価してください。答えを見つけるには、広告を見る必要があります。 見ていますか？ 絶え間 通過する フィードバック" },
        { "CH", "如果你喜欢我们游戏，请评定它。谢谢你们支持！为了知道答案，你应该看广告。你看吗？ 停顿 反馈" },
        { "KO", "이 게임을 좋아하시면 평가를 해 주세요. 응원해 주셔서 감사합니다. 대답은 알고 싶으면 광고를 봐야 합니다. 볼까요? 좋아요 정지" },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_font_of_each_language_draws_every_letter_of_its_texts(string code, string text)
    {
        var fonts = FontTable.Load(RepoPaths.Fonts);
        Assert.True(fonts.TryGetValue(code, out var file), $"fonts.yaml has no font for {code}");
        var missing = FontCoverage.Load(file!).Missing(text);
        // Missing yields whole code points, so ConvertFromUtf32 is used to print them; a cast to
        // char would cut those above U+FFFF.
        Assert.True(missing.Count == 0, $"{code} ({Path.GetFileName(file)}) cannot draw: " + string.Join(" ", missing.Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'")));
    }

    [Fact]
    public void The_reader_knows_what_a_font_lacks()
    {
        var latin = FontCoverage.Load(FontTable.Load(RepoPaths.Fonts)["EN"]);
        Assert.True(latin.Has('A') && latin.Has('ё') && latin.Has('★'));
        // The emoji is two chars in the string but comes back as one code point, and neither the
        // spaces nor the line break are reported.
        Assert.Equal(new[] { (int)'評', 0x1F600 }, latin.Missing("Rate 評 😀\n"));
        // Forty zero bytes must raise an error, not pass as a font with no letters.
        Assert.Throws<InvalidDataException>(() => FontCoverage.ReadCmap(new byte[40]));
    }
}
