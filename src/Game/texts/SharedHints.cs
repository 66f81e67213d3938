/*
 * Stores hint texts that levels refer to by field name, so that one wording serves several levels.
 * A LevelEntry carries just the name in Shared, and LevelTexts.AnswerText passes it to Get when
 * the level has no hint of its own. Fields gives the names an order, while the private dictionary
 * holds the texts; both contain the same thirteen names, but nothing compares them, so a name
 * added, renamed or removed in one needs the same change in the other. Get turns a miss into "",
 * whereas Texts hands out the whole record and reports a miss as null.
 */
namespace Game;

/// <summary>
/// The hints that many levels share instead of a hint of their own. The director fills its thirteen
/// hint fields from here in the stored language once per load of the game scene.
/// </summary>
public static class SharedHints
{
    /// <summary>Field names in the order the director fills them.</summary>
    public static readonly string[] Fields =
    {
        "textHard", "text_1_2", "text_3_23", "text_9_10", "text_58_81", "text_71_72", "text_82_83",
        "text_93_94", "text_95_96", "text_99_114", "text_196_197", "text_211_251", "text_258_259",
    };

    /// <summary>
    /// Keys are matched exactly, including case, and a key written twice would silently replace the
    /// earlier text, because the initialiser assigns through the indexer. Strings go in the order
    /// En, Ru, It, Fr, Sp, Gr, Pr; Ja, Ch and Ko stay null, so Get tests IsFull before reading:
    /// Get("JA", "textHard") gives "", not null. The numbers in a key do not restrict its use:
    /// level 255 takes "text_95_96". The quoted words in "text_93_94" equal the first caption of
    /// MenuTexts.TutorialSteps, so change both together.
    /// </summary>
    static readonly Dictionary<string, Localized> texts = new()
    {
        ["textHard"] = new(
            "Hard? You can skip the level.",
            "Сложно? Можешь пропустить уровень.",
            "Difficile? Puoi saltare il livello.",
            "Difficile? Tu peux passer le niveau.",
            "¿Difícil? Puedes saltarte el nivel.",
            "Zu schwer? Du kannst das Level überspringen.",
            "Difícil? Você pode pular o nível."),
        ["text_1_2"] = new(
            "Get to the lever, then take the key and run.",
            "Доберись до рычага, затем возьми ключ и беги.",
            "Raggiungi la leva, poi prendi la chiave e corri.",
            "Atteins le levier, puis prends la clé et cours.",
            "Llega a la palanca, luego toma la llave y corre.",
            "Lauf zum Hebel, dann nimm den Schlüssel und renn.",
            "Chegue à alavanca, depois pegue a chave e corra."),
        ["text_3_23"] = new(
            "Just wait for the platform to move and get the key.",
            "Просто дождись, пока платформа сдвинется, и возьми ключ.",
            "Aspetta solo che la piattaforma si muova e prendi la chiave.",
            "Attends juste que la plateforme bouge et prends la clé.",
            "Solo espera a que la plataforma se mueva y toma la llave.",
            "Warte einfach, bis sich die Plattform bewegt, und hol den Schlüssel.",
            "Apenas espere a plataforma se mover e pegue a chave."),
        ["text_9_10"] = new(
            "Pick up the key until the level is not flattened.",
            "Возьми ключ, пока уровень не сплющило.",
            "Prendi la chiave prima che il livello si appiattisca.",
            "Prends la clé avant que le niveau ne soit écrasé.",
            "Toma la llave antes de que el nivel se aplaste.",
            "Nimm den Schlüssel, bevor das Level platt gedrückt wird.",
            "Pegue a chave antes que o nível seja achatado."),
        ["text_58_81"] = new(
            "Even though the level is on, your position remains unchanged. Use it to complete the level.",
            "Даже когда уровень переворачивается, твоё положение не меняется. Используй это, чтобы пройти уровень.",
            "Anche se il livello si capovolge, la tua posizione resta invariata. Sfruttalo per superare il livello.",
            "Même quand le niveau se retourne, ta position reste la même. Profites-en pour finir le niveau.",
            "Aunque el nivel se voltee, tu posición no cambia. Aprovéchalo para superar el nivel.",
            "Auch wenn sich das Level spiegelt, bleibt deine Position gleich. Nutze das, um das Level zu schaffen.",
            "Mesmo quando o nível vira, sua posição não muda. Use isso para completar o nível."),
        ["text_71_72"] = new(
            "Press your finger on the platforms to rotate them.",
            "Нажимай пальцем на платформы, чтобы повернуть их.",
            "Premi con il dito sulle piattaforme per ruotarle.",
            "Appuie du doigt sur les plateformes pour les faire tourner.",
            "Presiona las plataformas con el dedo para girarlas.",
            "Drück mit dem Finger auf die Plattformen, um sie zu drehen.",
            "Pressione as plataformas com o dedo para girá-las."),
        ["text_82_83"] = new(
            "Push your finger on the sticks to free the way to the exit.",
            "Нажимай пальцем на палки, чтобы освободить путь к выходу.",
            "Premi con il dito sui bastoni per liberare la strada verso l'uscita.",
            "Appuie du doigt sur les bâtons pour libérer le chemin vers la sortie.",
            "Presiona los palos con el dedo para despejar el camino a la salida.",
            "Drück mit dem Finger auf die Stäbe, um den Weg zum Ausgang freizumachen.",
            "Pressione os bastões com o dedo para liberar o caminho até a saída."),
        // The quoted word is each language's name of the jump button.
        ["text_93_94"] = new(
            "Jump on white circles and press the \"Jump` button again.",
            "Прыгай на белые круги и снова нажимай кнопку \"Прыжок`.",
            "Salta sui cerchi bianchi e premi di nuovo il pulsante \"Salto`.",
            "Saute sur les cercles blancs et appuie de nouveau sur le bouton \"Saut`.",
            "Salta sobre los círculos blancos y vuelve a pulsar el botón \"Salto`.",
            "Spring auf die weißen Kreise und drück erneut die Taste \"Sprung`.",
            "Pule nos círculos brancos e pressione o botão \"Pulo` de novo."),
        ["text_95_96"] = new(
            "Catch the keys to open all the doors.",
            "Лови ключи, чтобы открыть все двери.",
            "Afferra le chiavi per aprire tutte le porte.",
            "Attrape les clés pour ouvrir toutes les portes.",
            "Atrapa las llaves para abrir todas las puertas.",
            "Fang die Schlüssel, um alle Türen zu öffnen.",
            "Pegue as chaves para abrir todas as portas."),
        ["text_99_114"] = new(
            "The doubler repeats all your movements. The thorns are as dangerous to him as they are to you.",
            "Двойник повторяет все твои движения. Шипы опасны для него так же, как и для тебя.",
            "Il sosia ripete tutti i tuoi movimenti. Le spine sono pericolose per lui quanto per te.",
            "Le double répète tous tes mouvements. Les épines sont aussi dangereuses pour lui que pour toi.",
            "El doble repite todos tus movimientos. Las espinas son tan peligrosas para él como para ti.",
            "Der Doppelgänger macht alle deine Bewegungen nach. Die Stacheln sind für ihn so gefährlich wie für dich.",
            "O sósia repete todos os seus movimentos. Os espinhos são tão perigosos para ele quanto para você."),
        ["text_196_197"] = new(
            "Press your finger on the box, hold it and swipe to the button without touching the thorns.",
            "Нажми пальцем на ящик, удерживай и проведи его к кнопке, не задевая шипов.",
            "Premi con il dito sulla scatola, tienila e trascinala sul pulsante senza toccare le spine.",
            "Appuie du doigt sur la boîte, maintiens-la et glisse-la jusqu'au bouton sans toucher les épines.",
            "Presiona la caja con el dedo, mantenla y deslízala hasta el botón sin tocar las espinas.",
            "Drück mit dem Finger auf die Kiste, halte sie und zieh sie zum Knopf, ohne die Stacheln zu berühren.",
            "Pressione a caixa com o dedo, segure e arraste até o botão sem tocar nos espinhos."),
        ["text_211_251"] = new(
            "Press your finger on the boxes to change their color. Collect rows of three or five boxes of the same color to make them disappear.",
            "Нажимай пальцем на ящики, чтобы менять их цвет. Собирай ряды из трёх или пяти ящиков одного цвета, чтобы они исчезли.",
            "Premi con il dito sulle scatole per cambiarne il colore. Forma file di tre o cinque scatole dello stesso colore per farle sparire.",
            "Appuie du doigt sur les boîtes pour changer leur couleur. Aligne trois ou cinq boîtes de la même couleur pour les faire disparaître.",
            "Presiona las cajas con el dedo para cambiar su color. Forma filas de tres o cinco cajas del mismo color para que desaparezcan.",
            "Drück mit dem Finger auf die Kisten, um ihre Farbe zu ändern. Bilde Reihen aus drei oder fünf gleichfarbigen Kisten, damit sie verschwinden.",
            "Pressione as caixas com o dedo para mudar a cor delas. Forme fileiras de três ou cinco caixas da mesma cor para fazê-las sumir."),
        ["text_258_259"] = new(
            "Press the right button when its designation is in a white frame.",
            "Нажимай нужную кнопку, когда её значок в белой рамке.",
            "Premi il pulsante giusto quando il suo simbolo è nella cornice bianca.",
            "Appuie sur le bon bouton quand son symbole est dans le cadre blanc.",
            "Pulsa el botón correcto cuando su símbolo esté en el marco blanco.",
            "Drück die richtige Taste, wenn ihr Zeichen im weißen Rahmen ist.",
            "Pressione o botão certo quando o símbolo dele estiver na moldura branca."),
    };

    /// <summary>
    /// The text of a shared hint field in a language. Only the seven full languages have these hints:
    /// any other code, or an unknown field, gives "" (the field stays empty).
    /// </summary>
    public static string Get(string language, string field) =>
        texts.TryGetValue(field, out var text) && TextLanguages.IsFull(language) ? text.Get(language)! : "";

    /// <summary>Every field with its text in all seven languages.</summary>
    public static Localized? Texts(string field) => texts.GetValueOrDefault(field);
}
