// The rating window and its feedback-mail panel, the same in the menu and in level 15.
using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

// The menu's star button: the rating window slides in with no gold star lit.
public class MenuButtonStar : Script
{
    public GameObject? blockStar;
    public GameObject? backGround;

    public void EnableStar()
    {
        ButtonClickMusic.Play();
        if (blockStar != null)
        {
            blockStar.SetActive(true);
            blockStar.GetComponent<Animator>()?.SetBool("Move Star", true);
        }
        HideGoldStars(blockStar);
        backGround?.SetActive(true);
    }

    /// <summary>Children 5 to 9 of the window's "Stars" are the gold stars.</summary>
    public static void HideGoldStars(GameObject? blockStar)
    {
        var stars = blockStar?.transform.Find("Stars");
        if (stars == null) return;
        for (int i = 5; i <= 9 && i < stars.childCount; i++) stars.GetChild(i).gameObject.SetActive(false);
    }
}

// A star button: lights as many gold stars as its name says.
public class MenuButtonStars : Script
{
    public List<GameObject> starsGold = new();
    public List<GameObject> starsSilver = new();

    public void Click()
    {
        foreach (var s in starsGold) s?.SetActive(false);
        // The star objects are named "1" to "5" by their number of stars.
        if (!int.TryParse(gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return;
        for (int i = 0; i < n && i < starsGold.Count; i++) starsGold[i]?.SetActive(true);
    }
}

// The rate button: faded until a star is chosen; four or five stars go to the store page, fewer to the mail panel.
public class MenuButtonStarRate : Script
{
    public GameObject? blockMail;
    public GameObject? blockStar;
    public InputField? feedback;
    public List<GameObject> starsGold = new();

    Image? image;
    Color colorFull, colorHalf;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image != null) colorHalf = colorFull = image.color;
    }

    protected override void Update()
    {
        bool any = false;
        for (int i = 0; i < 5 && i < starsGold.Count; i++)
            if (Shown(i)) { any = true; break; }
        var button = GetComponent<Button>();
        if (button != null) button.interactable = any;
        var c = any ? new Color(colorFull.r, colorFull.g, colorFull.b, 1f) : colorHalf;
        if (image != null) image.color = c;
        var label = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        if (label != null) label.color = c;
    }

    bool Shown(int i) => i < starsGold.Count && starsGold[i] != null && starsGold[i].activeSelf;

    public void Click()
    {
        ButtonClickMusic.Play();
        if (feedback != null) feedback.text = "";
        if (Shown(3) || Shown(4))
        {
            LinkOpener.Open(LinkSettings.Current.storePage);
            blockStar?.GetComponent<Animator>()?.SetBool("Move Star", false);
        }
        else
        {
            blockMail?.GetComponent<Animator>()?.SetBool("Move Mail", false);
            blockMail?.SetActive(true);
            blockStar?.SetActive(false);
        }
    }

    /// <summary>Marks the rating done, so level 15 asks no more. The scene binds it to the rate button.</summary>
    public void SendStars()
    {
        if (Prefs.GetString("StarsBlock") != "Send") Prefs.SetString("StarsBlock", "Send");
    }
}

// The rating window's decline button: the window slides out.
public class MenuButtonStarRateNo : Script
{
    public Animator? animBlockStar;

    public void DisabledStar()
    {
        ButtonClickMusic.Play();
        animBlockStar?.SetBool("Move Star", false);
    }
}

// The end of a closing slide: window, mail panel and dim background go, and the game clock runs again.
public class MenuEndAnimBlockStar : Script
{
    public GameObject? backGround;
    public GameObject? blockStar;
    public GameObject? blockMail;

    public void DisabledBlock()
    {
        backGround?.SetActive(false);
        blockStar?.SetActive(false);
        blockMail?.SetActive(false);
        Time.timeScale = 1f;
    }
}

// The mail panel's send button: the typed text goes to the mail program, and the player is told what happened.
public class MenuButtonMailSend : Script
{
    public InputField? body;
    /// <summary>Where the panel tells the player that the mail was handed over or copied.</summary>
    public Text? notice;

    bool sending;

    public void SendMail()
    {
        ButtonClickMusic.Play();
        if (sending) return;
        if (notice != null) notice.text = "";
        string language = Prefs.GetString("Language");
        string address = ServiceSettings.Current.feedbackMail;
        Task<MailOutcome> task;
        try { task = Mail.SendMailAsync(address, MenuTexts.MailSubject(language), body?.text ?? ""); }
        catch (Exception e) { Log.Warn("The feedback mail could not be started: " + e.GetType().Name); return; }
        sending = true;
        StartCoroutine(Report(task, language, address));
    }

    IEnumerator Report(Task<MailOutcome> task, string language, string address)
    {
        yield return new WaitForTask(task);
        sending = false;
        var outcome = task.IsCompletedSuccessfully ? task.Result : MailOutcome.Failed;
        if (notice == null) yield break;
        var (text, font) = MailNotices.For(outcome, language, address);
        notice.text = text;
        notice.font = font;
        notice.gameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        // Hiding the panel ends the routine; the next send must not wait for it.
        sending = false;
        if (notice != null) notice.text = "";
    }
}

// The mail panel's close button: the panel slides out.
public class MenuButtonMailNo : Script
{
    public Animator? animBlockMail;

    public void DisabledMail()
    {
        ButtonClickMusic.Play();
        animBlockMail?.SetBool("Move Mail", true);
    }
}
