// The magnet level's goal, control swap and restorer: four pressed plates open the door; the key gives the hero back.
using Engine;

namespace Game;

public class Magnet : Script
{
    /// <summary>The level's key object: hidden once taken.</summary>
    public GameObject? key;
    public GameObject? door;
    /// <summary>A second door, closed again by a death.</summary>
    public GameObject? doorRight;
    public GameObject? joystick;
    public GameObject? magnet;
    /// <summary>Hidden when the door opens; its state machine has the flag "Click".</summary>
    public GameObject? buttonLeftObject;
    public MagnetButton? buttonLeft, buttonRight, buttonDownRight, buttonDownLeft;
    /// <summary>The movable objects, put back by a death.</summary>
    public GameObject[] trashs = Array.Empty<GameObject>();
    Vector2[] trashPos = Array.Empty<Vector2>();
    Vector2 magnetPos;
    bool openDoor;

    static readonly string[] HeroSet = { "Button Left", "Button Right", "Button Jump" };
    static readonly string[] MagnetSet = { "Button Left Magnet", "Button Right Magnet", "Button Up Magnet" };

    protected override void Start()
    {
        trashPos = trashs.Select(t => t != null ? Xy(t) : Vector2.zero).ToArray();
        if (magnet != null) magnetPos = Xy(magnet);
        Controls(magnetOn: true);
    }

    protected override void Update()
    {
        if (!openDoor && On(buttonLeft) && On(buttonRight) && On(buttonDownRight) && On(buttonDownLeft))
        {
            DoorActivation.OpenIfShut(door);
            if (buttonLeftObject != null)
            {
                buttonLeftObject.SetActive(false);
                buttonLeftObject.GetComponent<Animator>()?.SetBool("Click", false);
            }
            openDoor = true;
        }
        // Re-applied every frame: whatever showed the magnet's set, the taken key gives the hero his own.
        if (key != null && !key.activeSelf) Controls(magnetOn: false);
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            for (int i = 0; i < trashs.Length && i < trashPos.Length; i++)
                if (trashs[i] != null) Place(trashs[i], trashPos[i]);
            openDoor = false;
            if (buttonLeftObject != null)
            {
                buttonLeftObject.SetActive(true);
                buttonLeftObject.GetComponent<Animator>()?.SetBool("Click", false);
            }
            CloseIfOpen(door);
            CloseIfOpen(doorRight);
            Controls(magnetOn: true);
            if (magnet != null) Place(magnet, magnetPos);
        }
    }

    static bool On(MagnetButton? b) => b != null && b.on;

    static void CloseIfOpen(GameObject? d)
    {
        if (d != null && d.transform.childCount > 0 && d.transform.GetChild(0).localScale.y != 1)
            d.GetComponent<DoorActivation>()?.Animation("Close");
    }

    void Controls(bool magnetOn)
    {
        if (joystick == null) return;
        foreach (var n in HeroSet) joystick.transform.Find(n)?.gameObject.SetActive(!magnetOn);
        foreach (var n in MagnetSet) joystick.transform.Find(n)?.gameObject.SetActive(magnetOn);
    }

    static Vector2 Xy(GameObject o) => new(o.transform.position.x, o.transform.position.y);

    static void Place(GameObject o, Vector2 p) => o.transform.position = new Vector3(p.x, p.y, 0);
}
