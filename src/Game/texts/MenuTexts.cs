namespace Game;

/// <summary>
/// The texts of the scenes around the levels: the menu's fourteen interface texts (exit dialog, rating
/// window, feedback mail, coming-soon caption), the loading screen's word, the controls tutorial's
/// captions, the consent dialog, the feedback mail's subject and the level pages' captions.
/// </summary>
public static class MenuTexts
{
    /// <summary>The order in which the menu tests the stored code; the first match wins.</summary>
    public static readonly string[] TestOrder = { "PR", "GR", "SP", "FR", "IT", "RU", "EN", "JA", "CH", "KO" };

    /// <summary>The menu's text fields. The three "no" places carry one word.</summary>
    public static readonly string[] Fields =
    {
        "textExitYes", "textExitNo", "textExit", "textExitHint", "textRate", "textRateNo", "textStar",
        "textStarHint", "textMailFeedback", "textMailSend", "textMailNo", "textMailPlaceholder", "textMail", "textSoon",
    };

    static readonly Localized exit = new(
        "Do you really\nwant to quit?",
        "Вы действительно\nхотите выйти?",
        "Volete davvero\nuscire?",
        "Voulez-vous vraiment\nquitter?",
        "¿De verdad\nquieres salir?",
        "Möchten Sie wirklich\nbeenden?",
        "Você quer mesmo\nsair?",
        Ja: "本当に\n終了しますか？", Ch: "你真的\n要退出吗？", Ko: "정말\n종료하시겠습니까?");

    static readonly Localized exitHint = new(
        "EXIT", "ВЫХОД", "USCITA", "QUITTER", "SALIR", "BEENDEN", "SAIR",
        Ja: "終了", Ch: "退出", Ko: "종료");

    static readonly Localized soon = new(
        "COMING SOON", "СКОРО", "PROSSIMAMENTE", "BIENTÔT", "PRÓXIMAMENTE", "DEMNÄCHST", "EM BREVE",
        Ja: "近日公開", Ch: "敬请期待", Ko: "출시 예정");

    /// <summary>The text of a menu field in a language; null for an unknown code or field.</summary>
    public static string? Get(string language, string field)
    {
        if (!TextLanguages.IsInterface(language)) return null;
        return field switch
        {
            "textExit" => exit.Get(language),
            "textExitHint" => exitHint.Get(language),
            "textSoon" => soon.Get(language),
            // The menu's rating request reads a little differently from the game scene's in English.
            "textStar" => language == "EN" ? "If you like this game, please, rate it. Thank you for support!"
                : InterfaceTexts.Get(language, "textStar"),
            "textStarHint" => InterfaceTexts.Get(language, "textStarEstimate"),
            "textExitYes" => InterfaceTexts.Get(language, "textHelperYes"),
            "textExitNo" or "textRateNo" or "textMailNo" => InterfaceTexts.Get(language, "textRateNo"),
            "textRate" or "textMailFeedback" or "textMailSend" or "textMailPlaceholder" or "textMail" =>
                InterfaceTexts.Get(language, field),
            _ => null,
        };
    }

    /// <summary>The menu's box changes for a language (only the mail request is resized, in two languages).</summary>
    public static IReadOnlyList<BoxChange> Layout(string language) => language switch
    {
        "CH" => [new BoxChange("textMail", Sx: 0.45f, Sy: 0.4f, Sz: 0.45f)],
        "KO" => [new BoxChange("textMail", W: 1653f, H: 200f, Sx: 0.3f, Sy: 0.25f, Sz: 0.3f)],
        _ => [],
    };

    /// <summary>The loading screen's label: the loading word upper-cased; null for an unknown code.</summary>
    public static string? LoadingLabel(string language) => InGameMessages.LoadingWord.Get(language)?.ToUpperInvariant();

    /// <summary>The controls tutorial's first caption, over the move buttons.</summary>
    public static readonly Localized TutorialControls = new(
        "Control", "Управление", "Comandi", "Commandes", "Controles", "Steuerung", "Controles",
        Ja: "操作", Ch: "控制", Ko: "조작");

    /// <summary>The tutorial's captions for its steps 0, 1 and 2: the jump, pause and help buttons.</summary>
    public static readonly Localized[] TutorialSteps =
    {
        new("Jump", "Прыжок", "Salto", "Saut", "Salto", "Sprung", "Pulo", Ja: "ジャンプ", Ch: "跳跃", Ko: "점프"),
        new("Pause", "Пауза", "Pausa", "Pause", "Pausa", "Pause", "Pausa", Ja: "ポーズ", Ch: "暂停", Ko: "일시정지"),
        new("Help", "Подсказка", "Suggerimento", "Indice", "Pista", "Tipp", "Dica", Ja: "ヒント", Ch: "提示", Ko: "힌트"),
    };

    /// <summary>The layout editor's slider captions: the upper buttons' size, the buttons' transparency, the lower buttons' size.</summary>
    public static readonly Localized[] EditorSliders =
    {
        new("Size of the upper buttons", "Размер верхних кнопок", "Dimensione dei pulsanti in alto", "Taille des boutons du haut",
            "Tamaño de los botones de arriba", "Größe der oberen Tasten", "Tamanho dos botões de cima",
            Ja: "上のボタンの大きさ", Ch: "上方按钮大小", Ko: "위쪽 버튼 크기"),
        new("Transparency of the buttons", "Прозрачность кнопок", "Trasparenza dei pulsanti", "Transparence des boutons",
            "Transparencia de los botones", "Transparenz der Tasten", "Transparência dos botões",
            Ja: "ボタンの透明度", Ch: "按钮透明度", Ko: "버튼 투명도"),
        new("Size of the lower buttons", "Размер нижних кнопок", "Dimensione dei pulsanti in basso", "Taille des boutons du bas",
            "Tamaño de los botones de abajo", "Größe der unteren Tasten", "Tamanho dos botões de baixo",
            Ja: "下のボタンの大きさ", Ch: "下方按钮大小", Ko: "아래쪽 버튼 크기"),
    };

    /// <summary>
    /// The consent dialog's texts. It has only two languages, chosen by the device's system language
    /// (Russian for Russian, Ukrainian and Belarusian), not by the stored code.
    /// </summary>
    public sealed record ConsentTexts(string Statement, string PolicyButton, string AcceptButton,
        (float X, float Y, float Z) PolicyScale, (float X, float Y, float Z) AcceptScale);

    public static readonly ConsentTexts ConsentRussian = new(
        "Нажимая \"Согласен` \nВы подтверждаете \nусловия \"Политики конфиденциальности`",
        "Информация", "Согласен", (0.27f, 0.22f, 0.27f), (0.35f, 0.3f, 0.35f));

    public static readonly ConsentTexts ConsentEnglish = new(
        "Clicking \"Yes, I agree` \nyou confirm the terms \nof Privacy policy",
        "More info", "Yes, I agree", (0.3f, 0.25f, 0.3f), (0.3f, 0.25f, 0.3f));

    /// <summary>The feedback mail's subject: Russian for "RU", English for every other code.</summary>
    public static string MailSubject(string language) =>
        language == "RU" ? "Обратная связь - Zembrik 3" : "Feedback - Zembrik 3";

    /// <summary>The title of the system's chooser that sends the feedback mail.</summary>
    public const string MailChooserTitle = "Send via...";

    /// <summary>The caption of level page 0..23: its first and last level ("1 - 12"); null for the page without levels.</summary>
    public static string? LevelPageCaption(int page) =>
        page is >= 0 and <= 23 ? $"{12 * page + 1} - {12 * page + 12}" : null;
}
