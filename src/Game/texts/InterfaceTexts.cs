/*
 * Looks up the game scene's fixed wording by language code and field name, and works out how text
 * boxes must be resized so that longer wording fits. Get finds the field's entry in one table and
 * lets it pick the language, while LayoutChanges takes a language's rows from Layout and keeps
 * those whose AppliesTo accepts the level. Both tables are filled once, when the type is
 * initialised, and the methods here only read them, so calls need no order. InGameMessages builds
 * its own offer question through Get, so an edit to textHelper changes that message too. Codes are
 * matched exactly, in upper case.
 */
namespace Game;

/// <summary>
/// The game scene's interface texts (hint offer, answer panel, pause menu, rating window and its
/// feedback mail) in the ten interface languages, and each language's changes to the boxes that
/// show them. The level title and hint strings come from <see cref="LevelTexts"/>.
/// </summary>
public static class InterfaceTexts
{
    /// <summary>The order in which the scene tests the stored code; the first match wins.</summary>
    public static readonly string[] TestOrder = { "PR", "GR", "SP", "FR", "RU", "JA", "IT", "EN", "CH", "KO" };

    /// <summary>The text fields in the order they are written. The answer panel's heading repeats the hint offer's.</summary>
    public static readonly string[] Fields =
    {
        "textRate", "textRateNo", "textStar", "textStarEstimate", "textMailFeedback", "textMailSend", "textMailNo",
        "textMail", "textMailPlaceholder", "textHelper", "textHelperYes", "textHelperNo", "textHelperHint",
        "textAnswerOk", "textAnswerNextLevel", "textAnswerHint", "textPause",
    };

    /// <summary>
    /// The first seven strings of an entry are told apart by position alone: EN, RU, IT, FR, SP,
    /// GR, PR, the order InGameMessages also uses. Swapping two of them still compiles and shows
    /// the wrong language, so only JA, CH and KO, passed by name, can be moved freely.
    /// textAnswerHint has no entry because Get turns it into textHelperHint: Get("GR",
    /// "textAnswerHint") gives "TIP". A key written twice would not fail, since the later entry
    /// replaces the earlier one. Renaming a key makes Get return null for the old name without any
    /// error.
    /// </summary>
    static readonly Dictionary<string, Localized> texts = new()
    {
        ["textRate"] = new(
            "Rate",
            "Оценить",
            "Valutare",
            "Apprécier",
            "Apreciar",
            "Liken",
            "Avaliar",
            Ja: "評価する", Ch: "评定", Ko: "평가"),
        ["textRateNo"] = new(
            "No",
            "Нет",
            "No",
            "Non",
            "No",
            "Nein",
            "Não",
            Ja: "いいえ", Ch: "不是", Ko: "아니요"),
        ["textStar"] = new(
            "If you like this game, please, rate it. Thank you for the support!",
            "Если Вам нравится игра, пожалуйста оцените её. Спасибо за поддержку!",
            "Se vi piace questo gioco, vi invitiamo a votarlo. Grazie per il vostro sostegno!",
            "Si vous aimez ce jeu, appréciez-le, s’il vous plaît. Merci pour soutien!",
            "Si te gusta este juego, aprécialo, por favor. ¡Gracias por el apoyo!",
            "Wenn das Spiel Ihnen gefällt, bitte, liken Sie es. Danke für Unterstützung!",
            "Caso gostar do jogo o favor de avalia-lo. Agradecemos o seu apoio!",
            Ja: "あなたがゲームが好きなら、それを評価してください。", Ch: "如果你喜欢我们游戏，请评定它。谢谢你们支持！", Ko: "이 게임을 좋아하시면 평가를 해 주세요. 응원해 주셔서 감사합니다."),
        ["textStarEstimate"] = new(
            "RATE",
            "ОЦЕНИТЬ",
            "VALUTARE",
            "APPRÉCIER",
            "APRECIAR",
            "LIKEN",
            "AVALIAR",
            Ja: "評価する", Ch: "评定", Ko: "평가"),
        ["textMailFeedback"] = new(
            "FEEDBACK",
            "ОБРАТНАЯ СВЯЗЬ",
            "FEEDBACK",
            "FEED-BACK",
            "FEEDBACK",
            "RÜCKINFORMATION",
            "COMUNICAR",
            Ja: "フィードバック", Ch: "反馈", Ko: "피드백"),
        ["textMailSend"] = new(
            "Send",
            "Отправить",
            "Inviare",
            "Envoyer",
            "Enviar",
            "Senden",
            "Enviar",
            Ja: "送信", Ch: "发", Ko: "보내요"),
        ["textMailNo"] = new(
            "No",
            "Нет",
            "No",
            "Non",
            "No",
            "Nein",
            "Não",
            Ja: "いいえ", Ch: "不是", Ko: "아니요"),
        ["textMail"] = new(
            "Please, help us to improve this game!",
            "Пожалуйста, помогите нам улучшить игру!",
            "Per favore, aiutateci a migliorare il gioco!",
            "Aidez-nous à améliorer ce jeu, s’il vous plaît!",
            "¡Por favor, ayúdanos a mejorar el juego!",
            "Bitte, helfen Sie uns bei der Spielverbesserung!",
            "Por favor, ajuda-nos a melhorar o jogo!",
            Ja: "ゲームの改善にご協力ください！", Ch: "请帮助我们改进游戏！", Ko: "여러분이 작성해주신 피드백 양식은 게임을 개선하는 데 많은 도움이 됩니다."),
        ["textMailPlaceholder"] = new(
            "Click on this window to type the text...",
            "Нажмите на это окно, чтобы набрать текст...",
            "Fate clic sulla finestra per comporre il testo...",
            "Cliquez cette fenêtre pour taper le texte...",
            "Presiona esta ventana para escribir su mensaje...",
            "Klicken Sie dieses Dialogfenster an, um den Text zu tippen...",
            "Clicar em janela para digitar um texto...",
            Ja: "このウィンドウをクリックしてテキストを入力します。", Ch: "为写词点击这个窗口", Ko: "텍스트 필드를 사용하여 텍스트를 입력할 수 있습니다."),
        ["textHelper"] = new(
            "You need to watch the ads to know the answer. Continue?",
            "Чтобы узнать ответ, необходимо посмотреть рекламу. Смотрим?",
            "Per conoscere la risposta, è necessario guardare la pubblicità. Guardiamo?",
            "Pour savoir la réponse, il faut regarder la publicité. On regarde?",
            "Mira la comercial, para descubrir la respuesta. ¿Miramos?",
            "Man muss die Werbung ansehen, um die Antwort zu kennen. Sehen wir an?",
            "Para conhecer resposta tem de ver publicidade. Mostrar?",
            Ja: "答えを見つけるには、広告を見る必要があります。 見ていますか？", Ch: "为了知道答案，你应该看广告。你看吗？", Ko: "대답은 알고 싶으면 광고를 봐야 합니다. 볼까요?"),
        ["textHelperYes"] = new(
            "Yes",
            "Да",
            "Sì",
            "Oui",
            "Sí",
            "Ja",
            "Sim",
            Ja: "はい", Ch: "是", Ko: "네"),
        ["textHelperNo"] = new(
            "No",
            "Нет",
            "No",
            "Non",
            "No",
            "Nein",
            "Não",
            Ja: "いいえ", Ch: "不是", Ko: "아니요"),
        ["textHelperHint"] = new(
            "HELP",
            "ПОДСКАЗКА",
            "SUGGERIMENTO",
            "INVITE",
            "PISTA",
            "TIP",
            "DICA",
            Ja: "ヒント", Ch: "提示", Ko: "힌트"),
        ["textAnswerOk"] = new(
            "Ok",
            "Ок",
            "Ok",
            "Ok",
            "Vale",
            "Ok",
            "Ok",
            Ja: "Ok", Ch: "行", Ko: "좋아요"),
        ["textAnswerNextLevel"] = new(
            "Skip",
            "Пройти",
            "Proseguire",
            "Passer",
            "Pasar",
            "Weitergehen",
            "Jogar",
            Ja: "通過する", Ch: "通过", Ko: "계속"),
        ["textPause"] = new(
            "PAUSE",
            "ПАУЗА",
            "PAUSA",
            "PAUSE",
            "PAUSA",
            "PAUSE",
            "PAUSE",
            Ja: "絶え間", Ch: "停顿", Ko: "정지"),
    };

    /// <summary>The text of a field in a language; null for an unknown code or field (the scene's own text stays).</summary>
    public static string? Get(string language, string field) =>
        texts.GetValueOrDefault(field == "textAnswerHint" ? "textHelperHint" : field)?.Get(language);

    /// <summary>
    /// The box changes of a language for a level, in the order they are made: the fixed changes of the
    /// language and, where the level's hint is long in that language, the hint box's size and scale.
    /// Empty for a code without changes.
    /// </summary>
    public static IEnumerable<BoxChange> LayoutChanges(string language, int level) =>
        Layout(language).Where(c => c.AppliesTo(level));

    /// <summary>Every box change of a language, whatever the level.</summary>
    public static IReadOnlyList<BoxChange> Layout(string language) => language switch
    {
        "IT" => [NextLevelIT, .. hintBoxIT],
        "GR" => [.. hintBoxGR, new BoxChange("textAnswerNextLevel", Sx: 0.3f, Sy: 0.25f, Sz: 0.3f)],
        "EN" => hintBoxEN,
        "RU" => hintBoxRU,
        "FR" => hintBoxFR,
        "SP" => hintBoxSP,
        "PR" => hintBoxPR,
        "CH" => [new BoxChange("textMail", Sx: 0.45f, Sy: 0.4f, Sz: 0.45f), new BoxChange("textHelper", W: 1138f, H: 477f)],
        "KO" => [new BoxChange("textMail", W: 1653f, H: 200f, Sx: 0.3f, Sy: 0.25f, Sz: 0.3f)],
        _ => [],
    };

    // The Italian skip word is long: its button gets a smaller scale and a wider rectangle.
    static readonly BoxChange NextLevelIT = new("textAnswerNextLevel", Sx: 0.35f, Sy: 0.3f, Sz: 0.35f)
    {
        OffsetMin = (-157.45f, -33.1f),
        OffsetMax = (157.45f, 33.1f),
    };

    // Hint boxes resized for the levels whose hint is long in that language (height always 477).
    static readonly BoxChange[] hintBoxEN =
    {
        new("textAnswer", 1401.7f, 477f, 0.35f, 0.3f, 0.35f, new[] { 30 }),
        new("textAnswer", 1226.5f, 477f, 0.4f, 0.35f, 0.4f, new[] { 37, 72, 103, 145, 225, 233, 240, 244, 245, 247, 249, 271, 272, 278 }),
        new("textAnswer", 1635.3f, 477f, 0.3f, 0.25f, 0.3f, new[] { 96, 276, 288 }),
    };

    /// <summary>
    /// Each row reads: field, width, height, scale in x, y and z, then the levels it is for. The y
    /// scale is 0.05 below x, and z equals x. No level stands in two rows, so the order of the rows
    /// does not matter; a level listed twice would yield two changes for the same box, made one
    /// after the other. Level 168 shows the use of a row: it gets 1305.1 by 477 at scale 0.38,
    /// 0.33, 0.38. Before adding a level, search the whole array for it.
    /// </summary>
    static readonly BoxChange[] hintBoxRU =
    {
        new("textAnswer", 1344.1f, 477f, 0.35f, 0.3f, 0.35f, new[] { 24, 233, 240, 271 }),
        new("textAnswer", 1414.1f, 477f, 0.35f, 0.3f, 0.35f, new[] { 30, 103, 279 }),
        new("textAnswer", 1226.5f, 477f, 0.4f, 0.35f, 0.4f, new[] { 34, 66, 73, 78, 85, 109, 113, 139, 141, 145, 176, 199, 244, 247, 249, 272, 285 }),
        new("textAnswer", 1226.5f, 477f, 0.35f, 0.3f, 0.35f, new[] { 37, 225, 245 }),
        new("textAnswer", 1375.4f, 477f, 0.35f, 0.3f, 0.35f, new[] { 72 }),
        new("textAnswer", 1653.3f, 477f, 0.3f, 0.25f, 0.3f, new[] { 96, 276, 288 }),
        new("textAnswer", 1195.3f, 477f, 0.4f, 0.35f, 0.4f, new[] { 156 }),
        new("textAnswer", 1305.1f, 477f, 0.38f, 0.33f, 0.38f, new[] { 168 }),
        new("textAnswer", 1635.3f, 477f, 0.33f, 0.28f, 0.33f, new[] { 278 }),
    };

    /// <summary>
    /// Layout puts NextLevelIT in front of these seven rows, so a level listed here gets two
    /// changes, first the skip button's and then the hint box's, while an unlisted level gets the
    /// button's alone. Level numbers must be placed for this language by itself: 278 has width
    /// 1226.5 at scale 0.35 here but 1401.7 at the same scale in the English rows. The smallest
    /// scale, 0.28, is kept for level 288 with a width of 1654.7.
    /// </summary>
    static readonly BoxChange[] hintBoxIT =
    {
        new("textAnswer", 1475f, 477f, 0.35f, 0.3f, 0.35f, new[] { 30 }),
        new("textAnswer", 1226.5f, 477f, 0.4f, 0.35f, 0.4f, new[] { 37, 66, 72, 73, 103, 113, 142, 145, 168, 213, 233, 240, 244, 245, 247, 249, 251, 271, 275, 279 }),
        new("textAnswer", 1635.3f, 477f, 0.3f, 0.25f, 0.3f, new[] { 96, 276 }),
        new("textAnswer", 1073.8f, 477f, 0.4f, 0.35f, 0.4f, new[] { 199, 272 }),
        new("textAnswer", 1414.1f, 477f, 0.35f, 0.3f, 0.35f, new[] { 225 }),
        new("textAnswer", 1226.5f, 477f, 0.35f, 0.3f, 0.35f, new[] { 278 }),
        new("textAnswer", 1654.7f, 477f, 0.28f, 0.23f, 0.28f, new[] { 288 }),
    };

    /// <summary>
    /// Width and scale go together: a smaller scale needs a wider box to cover the same space.
    /// Three of the four rows come to about 490.6 when width is multiplied by x scale (1226.5 at
    /// 0.4, 1401.7 at 0.35, 1635.3 at 0.3), so 490.6 divided by a new scale gives the matching
    /// width. Level 96 is the exception, with 1763.6 at 0.3, about 529. Layout returns this very
    /// array and not a copy, so a caller must not change its elements.
    /// </summary>
    static readonly BoxChange[] hintBoxFR =
    {
        new("textAnswer", 1226.5f, 477f, 0.4f, 0.35f, 0.4f, new[] { 24, 30, 37, 45, 66, 72, 78, 85, 100, 109, 113, 115, 117, 136, 142, 145, 156, 168, 199, 220, 226, 233, 240, 242, 244, 247, 249, 271, 272, 273 }),
        new("textAnswer", 1763.6f, 477f, 0.3f, 0.25f, 0.3f, new[] { 96 }),
        new("textAnswer", 1401.7f, 477f, 0.35f, 0.3f, 0.35f, new[] { 103, 225, 245, 278, 279 }),
        new("textAnswer", 1635.3f, 477f, 0.3f, 0.25f, 0.3f, new[] { 276, 288 }),
    };

    /// <summary>
    /// Levels 225 and 288 have rows of their own although their scales also occur in other rows,
    /// because their widths differ. Level 225 is narrower than the others at 0.35 (1292.9 against
    /// 1401.7), and level 288 is wider than the others at 0.3 (1732.4 against 1635.3). Merging rows
    /// by scale alone would therefore resize those two boxes.
    /// </summary>
    static readonly BoxChange[] hintBoxSP =
    {
        new("textAnswer", 1401.7f, 477f, 0.35f, 0.3f, 0.35f, new[] { 30, 226, 240, 271, 278 }),
        new("textAnswer", 1226.5f, 477f, 0.4f, 0.35f, 0.4f, new[] { 37, 66, 72, 73, 100, 102, 103, 113, 115, 117, 145, 168, 199, 205, 211, 233, 244, 245, 247, 249, 251, 272, 273, 279 }),
        new("textAnswer", 1635.3f, 477f, 0.3f, 0.25f, 0.3f, new[] { 96, 276 }),
        new("textAnswer", 1292.9f, 477f, 0.35f, 0.3f, 0.35f, new[] { 225 }),
        new("textAnswer", 1732.4f, 477f, 0.3f, 0.25f, 0.3f, new[] { 288 }),
    };

    /// <summary>
    /// GR is the code of the German texts. Layout spreads these rows first and adds the skip
    /// button's smaller scale last, the reverse of the Italian order; the two touch different
    /// fields, so neither overwrites the other. For level 288 the result is the hint box at 1710.6
    /// by 477 with scale 0.28, 0.23, 0.28, then textAnswerNextLevel at 0.3, 0.25, 0.3. Level 276
    /// has the same width but scale 0.3, so its box covers more space, about 513 against 479
    /// across.
    /// </summary>
    static readonly BoxChange[] hintBoxGR =
    {
        new("textAnswer", 1414.1f, 477f, 0.35f, 0.3f, 0.35f, new[] { 30, 103, 168, 233, 240, 245, 249, 278 }),
        new("textAnswer", 1226.5f, 477f, 0.4f, 0.35f, 0.4f, new[] { 37, 66, 72, 82, 85, 109, 113, 115, 145, 220, 244, 247, 248, 272, 279 }),
        new("textAnswer", 1653.3f, 477f, 0.3f, 0.25f, 0.3f, new[] { 96 }),
        new("textAnswer", 1226.5f, 477f, 0.35f, 0.3f, 0.35f, new[] { 117, 164, 225 }),
        new("textAnswer", 1195.3f, 477f, 0.4f, 0.35f, 0.4f, new[] { 199 }),
        new("textAnswer", 1281.4f, 477f, 0.4f, 0.35f, 0.4f, new[] { 271 }),
        new("textAnswer", 1710.6f, 477f, 0.3f, 0.25f, 0.3f, new[] { 276 }),
        new("textAnswer", 1710.6f, 477f, 0.28f, 0.23f, 0.28f, new[] { 288 }),
    };

    /// <summary>
    /// PR is the code of the Portuguese texts, which have no fixed change beside these rows. A
    /// level that is not listed, such as 24, therefore gets an empty sequence, and nothing in it
    /// sets the hint box back to an earlier size. Levels 96, 276 and 288 each need their own width:
    /// 1763.6 and 1653.3 at scale 0.3, and 1752.1 at 0.28.
    /// </summary>
    static readonly BoxChange[] hintBoxPR =
    {
        new("textAnswer", 1401.7f, 477f, 0.35f, 0.3f, 0.35f, new[] { 30, 103, 225, 271, 278 }),
        new("textAnswer", 1226.5f, 477f, 0.4f, 0.35f, 0.4f, new[] { 37, 66, 72, 142, 145, 168, 199, 205, 211, 233, 240, 244, 245, 247, 249, 251, 279 }),
        new("textAnswer", 1763.6f, 477f, 0.3f, 0.25f, 0.3f, new[] { 96 }),
        new("textAnswer", 1653.3f, 477f, 0.3f, 0.25f, 0.3f, new[] { 276 }),
        new("textAnswer", 1752.1f, 477f, 0.28f, 0.23f, 0.28f, new[] { 288 }),
    };
}
