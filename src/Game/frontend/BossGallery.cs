// The boss gallery of the menu.
using Engine;

namespace Game;

// One boss portrait: in full colour once that boss's level has been entered, else left in its locked look.
public class MenuBossOpen : Script
{
    /// <summary>The boss's name in its boss-seen key ("Boss " + name).</summary>
    public string nameBoss = "";
    public GameObject? hero;
    Outline? outline;
    GameObject? quest;

    /// <summary>The 22 names of the boss-seen keys, one portrait each.</summary>
    public static readonly string[] Names =
    {
        "Watch", "Inflatable", "Cactus", "Onion", "Sings", "Key", "Cube", "Jumper", "Bacon", "Spider", "Dog",
        "TV", "Grip", "Police", "Castle", "Bumblebee", "Flower", "Chees", "Mass", "Hand", "Fly", "Last",
    };

    protected override void Start()
    {
        if (Prefs.GetString("Boss " + nameBoss) != "Open") return;
        if (hero != null) Destroy(hero);
        outline = GetComponent<Outline>();
        if (transform.childCount == 1)
        {
            quest = transform.GetChild(0).gameObject;
            Destroy(quest);
        }
        if (outline != null) Destroy(outline);
        if (GetComponent<Image>() is Image img)
        {
            img.color = new Color(1f, 1f, 1f, 1f);
            img.material = "";
        }
    }
}
