// Level page 2, levels 21 to 24: the regulator, the letters, the shrinking hero and the shell-game boss.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Page02Part3(Action?[] t)
    {
        t[21] = LevelThreePlatformsSixButtons;
        t[22] = LevelLetterExit;
        t[23] = LevelHeroSize;
        t[24] = LevelBossKey;
    }

    // Three platforms on notches, each with its pair of buttons; set them as steps up to the key.
    void LevelThreePlatformsSixButtons()
    {
        ShowGroup("ThreePlatformsSixButtons");
        MoveX(keyObject, -2.05f);
        MoveHero(3.272943f, -0.874547f);
        Hide(table);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Down", "Element Platform Left Up", "Element Platform Right Up",
            "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism", "Elements Bricks/Element Bricks Right Down");
        Titles(21);
        OwnHint(21);
    }

    // No key: the door opens to the word spelled with the letters on the walls.
    void LevelLetterExit()
    {
        Hide(keyObject);
        ShowGroup("LetterExit");
        Titles(22);
        OwnHint(22);
    }

    // The hero shrinks and grows without end; he clears the jumps only while he is big.
    void LevelHeroSize()
    {
        Add<HeroSize>(hero, h => h.hero = hero);
        Hide(platformRight, "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down");
        Titles(23);
        OwnHint(23);
    }

    // The Key: a shell game of three rounds; hop onto the box the key went into.
    void LevelBossKey()
    {
        BossLevel("Key", "Key");
        SortingOrder(hero, 10);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        OwnHint(24);
    }
}
