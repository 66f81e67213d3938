namespace Game;

/// <summary>The messages the hint offer's box shows while an advertisement is fetched.</summary>
public enum AdMessage
{
    OfferQuestion,
    Loading,
    NoInternet,
    NoAdsOnline,
    NoAdsOffline,
}

/// <summary>
/// The game scene's messages besides the interface fields: the texts of the hint offer's
/// advertisement flow with their box settings, the loading word, and the share message.
/// </summary>
public static class InGameMessages
{
    /// <summary>The loading word of each interface language (the loading screen shows it upper-cased).</summary>
    public static readonly Localized LoadingWord = new(
        "Loading", "Загрузка", "Caricamento", "Chargement", "Cargando", "Laden", "Carregando",
        Ja: "ロード中", Ch: "加载中", Ko: "로딩 중");

    static readonly Localized noInternet = new(
        "Check your internet connection and click \"Yes` to try again!",
        "Проверьте подключение к интернету и нажмите \"Да`, чтобы попробовать снова!",
        "Controllate la connessione a internet e premete \"Sì` per riprovare!",
        "Vérifiez votre connexion internet et cliquez sur \"Oui` pour réessayer!",
        "¡Comprueba tu conexión a internet y pulsa \"Sí` para volver a intentarlo!",
        "Prüfen Sie Ihre Internetverbindung und klicken Sie auf \"Ja`, um es erneut zu versuchen!",
        "Verifique sua conexão com a internet e clique em \"Sim` para tentar de novo!");

    static readonly Localized noAds = new(
        "Advertising did not load!",
        "Реклама не загрузилась!",
        "La pubblicità non si è caricata!",
        "La publicité ne s'est pas chargée!",
        "¡La publicidad no se ha cargado!",
        "Die Werbung wurde nicht geladen!",
        "A publicidade não carregou!");

    static readonly Localized tryAgain = new(
        "Click \"Yes` to try again!",
        "Нажмите \"Да`, чтобы попробовать снова!",
        "Premete \"Sì` per riprovare!",
        "Cliquez sur \"Oui` pour réessayer!",
        "¡Pulsa \"Sí` para volver a intentarlo!",
        "Klicken Sie auf \"Ja`, um es erneut zu versuchen!",
        "Clique em \"Sim` para tentar de novo!");

    // The did-not-load messages start with the did-not-load sentence and go on with what to do.
    static readonly Localized noAdsOnline = Join(noAds, tryAgain);
    static readonly Localized noAdsOffline = Join(noAds, noInternet);

    static Localized Join(Localized a, Localized b) => new(
        a.En + " " + b.En, a.Ru + " " + b.Ru, a.It + " " + b.It, a.Fr + " " + b.Fr,
        a.Sp + " " + b.Sp, a.Gr + " " + b.Gr, a.Pr + " " + b.Pr);

    /// <summary>
    /// A message of the advertisement flow in one of the seven full languages; null for any other
    /// code (the box then keeps its text).
    /// </summary>
    public static string? Get(AdMessage message, string language) =>
        TextLanguages.IsFull(language) ? Texts(message).Get(language) : null;

    public static Localized Texts(AdMessage message) => message switch
    {
        AdMessage.OfferQuestion => OfferQuestion,
        AdMessage.Loading => LoadingWord with { Ja = null, Ch = null, Ko = null },
        AdMessage.NoInternet => noInternet,
        AdMessage.NoAdsOnline => noAdsOnline,
        AdMessage.NoAdsOffline => noAdsOffline,
        _ => throw new ArgumentOutOfRangeException(nameof(message)),
    };

    // The flow asks the same question as the interface's hint offer.
    static readonly Localized OfferQuestion = Interface("textHelper") with { Ja = null, Ch = null, Ko = null };

    static Localized Interface(string field) => new(
        InterfaceTexts.Get("EN", field)!, InterfaceTexts.Get("RU", field)!, InterfaceTexts.Get("IT", field)!,
        InterfaceTexts.Get("FR", field)!, InterfaceTexts.Get("SP", field)!, InterfaceTexts.Get("GR", field)!,
        InterfaceTexts.Get("PR", field)!, InterfaceTexts.Get("JA", field), InterfaceTexts.Get("CH", field),
        InterfaceTexts.Get("KO", field));

    /// <summary>
    /// The changes to the hint offer's text box (<c>textHelper</c>) that come with a message, in order:
    /// the message's own box, set whatever the language, then the language's exception. The loading
    /// word leaves the box as it is.
    /// </summary>
    public static IReadOnlyList<BoxChange> Box(AdMessage message, string language)
    {
        var wide = new BoxChange("textHelper", 1152.1f, 477f, 0.43f, 0.38f, 0.43f);
        var normal = new BoxChange("textHelper", 1101f, 477f, 0.45f, 0.4f, 0.45f);
        switch (message)
        {
            case AdMessage.OfferQuestion:
                return [normal];
            case AdMessage.NoAdsOnline:
                return language == "EN" ? [normal, new BoxChange("textHelper", 869.4f, 477f)] : [normal];
            case AdMessage.NoInternet:
            case AdMessage.NoAdsOffline:
                return language switch
                {
                    "PR" or "GR" => [wide, new BoxChange("textHelper", Sx: 0.4f, Sy: 0.35f, Sz: 0.4f)],
                    "SP" => [wide, new BoxChange("textHelper", 1202.6f, 477f)],
                    _ => [wide],
                };
            default:
                return [];
        }
    }

    /// <summary>The game's title as the share message quotes it.</summary>
    public const string GameTitle = "Zembrik 3: Ostrevan";

    /// <summary>The subject handed to the share sheet with the screenshot.</summary>
    public const string ShareSubject = "SUBJECT";

    /// <summary>
    /// The text shared with a screenshot from the pause menu: Russian for "RU", English for every
    /// other code, then a line break, the quoted game title and the store page's address.
    /// </summary>
    public static string ShareMessage(string language, string storeAddress) =>
        (language == "RU" ? "Помоги мне пройти уровень! " : "Help me to pass the level! ")
        + "\n\"" + GameTitle + "\" - " + storeAddress;
}
