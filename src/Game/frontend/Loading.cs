// The loading screen: the way from the front end into a level.
using System.Collections;
using Engine;

namespace Game;

// Silences the music, writes the loading word with cycling dots, fills the bar at a fixed pace and then
// loads the comic (level 1 from the menu) or the game scene.
public class Loading : Script
{
    public Music? music;
    public Color colorCamera = Color.black;
    public Camera? _camera;
    public Slider? slider;
    public GameObject? keyLoading;
    public Text? textLoad;
    public string fontEN = "EN", fontRU = "RU", fontIT = "IT", fontFR = "FR", fontSP = "SP",
        fontGR = "GR", fontPR = "PR", fontJA = "JA", fontCH = "CH", fontKO = "KO";

    /// <summary>How much of the bar one second of game time fills.</summary>
    public float fillRate = 0.65f;
    /// <summary>The pause before the bar starts to fill, in game seconds.</summary>
    public float startDelay = 0.3f;
    /// <summary>How often the dots after the word change, in game seconds.</summary>
    public float dotInterval = 0.2f;

    string textLoadingLanguage = "";

    /// <summary>The label's base word as it is shown (upper case, without dots).</summary>
    public string LoadingWord => textLoadingLanguage;

    static readonly string[] Order = { "RU", "EN", "IT", "FR", "SP", "GR", "PR", "JA", "CH", "KO" };

    string FontOf(string code) => code switch
    {
        "RU" => fontRU, "IT" => fontIT, "FR" => fontFR, "SP" => fontSP, "GR" => fontGR,
        "PR" => fontPR, "JA" => fontJA, "CH" => fontCH, "KO" => fontKO, _ => fontEN,
    };

    protected override void Start()
    {
        music?.Off();
        string stored = Prefs.GetString("Language");
        // A code the menu never stores still gets a readable label: the English one.
        string word = MenuTexts.LoadingLabel("EN") ?? "LOADING";
        string font = fontEN;
        foreach (var code in Order)
        {
            if (stored != code) continue;
            font = FontOf(code);
            word = MenuTexts.LoadingLabel(code) ?? word;
        }
        // Upper-cased without the player's culture, so no dotted capital I turns up in "LOADING".
        textLoadingLanguage = word.ToUpperInvariant();
        if (textLoad != null)
        {
            textLoad.font = font;
            textLoad.text = textLoadingLanguage;
        }
        StartCoroutine(LoadText());
        StartCoroutine(LoadWait());
        if (_camera != null) _camera.backgroundColor = colorCamera;
    }

    IEnumerator LoadText()
    {
        while (true)
        {
            yield return new WaitForSeconds(dotInterval);
            if (textLoad == null) continue;
            string b = textLoadingLanguage;
            string shown = textLoad.text;
            if (shown == b) textLoad.text = b + ".";
            else if (shown == b + ".") textLoad.text = b + "..";
            else if (shown == b + "..") textLoad.text = b + "...";
            else if (shown == b + "...") textLoad.text = b;
        }
    }

    IEnumerator LoadWait()
    {
        yield return new WaitForSeconds(startDelay);
        StartCoroutine(LoadAsync());
    }

    IEnumerator LoadAsync()
    {
        // The bar is full once it reaches or passes 1: waiting for exactly 1 would hang on a bar that
        // does not clamp its value.
        while (slider != null && slider.value < 1f)
        {
            yield return new WaitForSeconds(0.01f);
            slider.value = MathF.Min(1f, slider.value + fillRate * Time.deltaTime);
        }
        keyLoading?.SetActive(false);
        SceneManager.LoadScene(NextScene(Prefs.GetInt("levelButton"), SceneManager.ActiveSceneName));
    }

    /// <summary>The scene the loading screen opens: the comic for level 1 from the menu, else the game scene.</summary>
    public static string NextScene(int levelButton, string activeScene) =>
        levelButton == 1 && activeScene == "Menu" ? "Comics" : "Game";
}
