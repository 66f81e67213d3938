// The pause menu's share button: a screenshot of the level without the menu, saved with a message for a friend.
using System.Collections;
using Engine;

namespace Game;

public class GameButtonPauseShare : Script
{
    public GameObject? blockPause;
    public GameObject? pauseBackGround;
    /// <summary>The short notice that says where the picture went; shown for <see cref="noticeSeconds"/> of real time.</summary>
    public GameObject? shareNotice;
    public Text? shareNoticeText;
    public float noticeSeconds = 4f;
    string message = "";
    bool isProcessing;

    // Parts of the menu drawn over the level, by child index below the menu (2/4/0 is child 0 of child 4 of child 2).
    static readonly string[] imagePaths = { "0", "0/0", "0/0/0", "1", "1/0", "1/0/0", "1/0/1", "2/1", "2/2", "2/2/0", "2/3", "2/3/0", "2/4", "2/4/0" };
    const string textPath = "2/0";

    public string Message => message;
    public bool IsProcessing => isProcessing;

    public void Share()
    {
        ButtonClickMusic.Play();
        message = InGameMessages.ShareMessage(Prefs.GetString("Language"), ScreenshotShare.StoreAddress);
        PauseVisible(false);
        if (!isProcessing) StartCoroutine(ShareScreenshot());
    }

    public IEnumerator ShareScreenshot()
    {
        isProcessing = true;
        // The frame is drawn without the menu; it is taken once drawn.
        yield return new WaitForEndOfFrame();
        string? path = null;
        try
        {
            var frame = ScreenCapture.CaptureScreenshotAsTexture();
            path = ScreenshotShare.Current.Share(frame, message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A picture that cannot be taken or saved is simply not shared.
            path = null;
        }
        finally
        {
            isProcessing = false;
            PauseVisible(true);
        }
        if (path != null) ShowNotice(path);
    }

    public void PauseVisible(bool value)
    {
        pauseBackGround?.SetActive(value);
        if (blockPause == null) return;
        foreach (var p in imagePaths)
        {
            var image = Child(p)?.GetComponent<Image>();
            if (image != null) image.enabled = value;
        }
        var text = Child(textPath)?.GetComponent<Text>();
        if (text != null) text.enabled = value;
    }

    Transform? Child(string indexPath)
    {
        var t = blockPause!.transform;
        foreach (var part in indexPath.Split('/'))
        {
            int i = int.Parse(part, System.Globalization.CultureInfo.InvariantCulture);
            if (i >= t.childCount) return null;
            t = t.GetChild(i);
        }
        return t;
    }

    void ShowNotice(string path)
    {
        if (shareNotice == null) return;
        if (shareNoticeText != null) shareNoticeText.text = "Screenshot saved to " + path + "\nThe message is on the clipboard.";
        shareNotice.SetActive(true);
        var notice = shareNotice.GetComponent<ShareNotice>();
        notice?.Show(noticeSeconds);
    }
}

// The share notice: goes away by itself after a few seconds of real time.
public class ShareNotice : Script
{
    float left;

    public void Show(float seconds) => left = seconds;

    protected override void Update()
    {
        left -= Time.unscaledDeltaTime;
        if (left <= 0) gameObject.SetActive(false);
    }
}
