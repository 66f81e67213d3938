// An empty outline of the colouring level: the brush of its colour, brought onto it, paints the real thing in.
using Engine;

namespace Game;

public class TasselColor : Script
{
    /// <summary>The empty outline; its name says which brush fits: "DoorEmpty", "ButtonEmpty" or "KeyEmpty".</summary>
    public GameObject? standart;
    /// <summary>The coloured thing shown in its place.</summary>
    public GameObject? visibleObject;
    /// <summary>The brush that belongs here.</summary>
    public GameObject? tassel;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (standart == null) return;
        switch (other.gameObject.name, standart.name)
        {
            case ("ColorDoor", "DoorEmpty"):
            case ("ColorYellow", "KeyEmpty"):
                standart.SetActive(false);
                visibleObject?.SetActive(true);
                break;
            case ("ColorRed", "ButtonEmpty"):
                // The button keeps its outline; only its cap is painted in.
                transform.Find("ButtonUp/Color")?.gameObject.SetActive(true);
                break;
            default:
                return;
        }
        tassel?.SetActive(false);
        MusicGameEffect.Play(MusicGameEffect.flash);
    }
}
