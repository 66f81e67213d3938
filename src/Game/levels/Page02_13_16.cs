// Level page 2, levels 13 to 16: the slow hero, the rainbow door, the coloured cells and the bubble.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Page02Part1(Action?[] t)
    {
        t[13] = LevelLeftPlatformFastHeroSlow;
        t[14] = LevelDoorRainbow;
        t[15] = LevelCompartmentsColors;
        t[16] = LevelBubble;
    }

    // The hero walks at a third of his speed, so the lift outruns him.
    void LevelLeftPlatformFastHeroSlow()
    {
        Move(keyObject, -1.65f, 1.37f);
        Of<HeroController>(hero).speed /= 3;
        Titles(13);
        SharedHint(textHard);
    }

    // Seven colour keys, then the rainbow key, which has to be pushed into the door.
    void LevelDoorRainbow()
    {
        Hide(keyObject);
        Add<BoxCollider2D>(door, b =>
        {
            b.size = new Vector2(0.2847234f, 1);
            b.isTrigger = true;
        });
        Tag(door, "Door");
        Of<SpriteRenderer>(Under(door, "Element Door")).sprite = spriteDoorRainbow;
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");
        ShowGroup("DoorRainbow");
        Titles(14);
        OwnHint(14);
    }

    // The finger drags each box into the cell of its colour; the first start also asks for a rating, once.
    void LevelCompartmentsColors()
    {
        if (Prefs.GetString("ShowStarsLevel15") != "Show")
        {
            CallRating();
            Prefs.SetString("ShowStarsLevel15", "Show");
        }
        SortingOrder(hero, 13);
        Hide(keyObject);
        ShowGroup("CompartmentsColors");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");
        Titles(15);
        OwnHint(15);
    }

    // The standard room with a bubble before the exit that only the finger can push; no title.
    void LevelBubble()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowGroup("Bubble");
        OwnHint(16);
    }
}
