// The menu's exit dialog.
using Engine;

namespace Game;

// Opens the exit dialog from the exit button or the back key, unless another dialog is shown.
public class MenuButtonExit : Script
{
    public Music? music;
    public GameObject? blockStar;
    public GameObject? blockMail;
    public GameObject? blockGDPR;
    public GameObject? blockExit;
    public GameObject? backGround;

    public void EnableExit()
    {
        music?.SnapPause();
        ButtonClickMusic.Play();
        if (blockExit != null)
        {
            blockExit.SetActive(true);
            blockExit.GetComponent<Animator>()?.SetBool("Move Star", true);
        }
        backGround?.SetActive(true);
    }

    static bool Shown(GameObject? go) => go != null && go.activeInHierarchy;

    protected override void Update()
    {
        // One press opens the dialog once: holding Esc does not click on every frame, and an open dialog
        // is not opened again.
        if (Input.GetKeyDown(Key.Escape) && !BackKeyButton.TakenThisFrame && !Shown(blockStar) && !Shown(blockMail) && !Shown(blockGDPR) && !Shown(blockExit))
            EnableExit();
    }
}

// The exit dialog's decline button: the dialog slides out.
public class MenuButtonExitNo : Script
{
    public Animator? animBlockExit;

    public void DisabledExit()
    {
        ButtonClickMusic.Play();
        animBlockExit?.SetBool("Move Star", false);
    }
}

// The exit dialog's accept button: the settings are written, then the game quits.
public class MenuButtonExitYes : Script
{
    public Animator? animBlockExit;

    public void DisabledExit()
    {
        ButtonClickMusic.Play();
        animBlockExit?.SetBool("Move Star", false);
        Prefs.Save();
        Application.Quit();
    }
}

// The end of the exit dialog's closing animation: the dialog and its dimmed background are hidden.
public class MenuEndAnimBlockExit : Script
{
    public GameObject? backGround;
    public GameObject? blockExit;

    public void DisabledBlock()
    {
        backGround?.SetActive(false);
        blockExit?.SetActive(false);
    }
}
