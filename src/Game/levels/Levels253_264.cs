// Level page 21, levels 253 to 264.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels253_264(Action?[] t)
    {
        t[253] = LevelPipesRotates;
        t[254] = LevelGoMorePlatformsWave;
        t[255] = LevelMoreBallFallAndKeysColor;
        t[256] = LevelSawsAndTracks;
        t[258] = LevelWelcomeToHole;
    }

    // Level 253: taps turn the pipes into a stair to a chain of two keys; the pipes are ground only through the
    // director's ground mask.
    void LevelPipesRotates()
    {
        Of<HeroController>(hero).whatIsGround = layerMask;
        Hide(Need(textLevel?.gameObject));
        MoveY(textLevel?.gameObject, 1.56f);
        ShowGroup("PipesRotates");
        Hide(keyObject);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Platform Up", "Element Platform Right Up");
        OwnHint(253);
    }

    // Level 254: waves of planks cross the room under the upper middle platform; the lift runs once, down to the
    // right platform's height.
    void LevelGoMorePlatformsWave()
    {
        OneWayLeftLift();
        ShowGroup("GoMorePlatformsWave");
        Titles(254);
        SharedHint(textHard);
    }

    // Level 255: balls rain with a yellow, a green and a red key among them; each opens the door of its colour.
    void LevelMoreBallFallAndKeysColor()
    {
        Hide(keyObject);
        Hide(rod);
        Of<SpriteRenderer>(Under(door, "Element Door")).sprite = spriteDoorYellow;
        ShowGroup("MoreBallFallAndKeysColor");
        Titles(255);
        SharedHint(text_95_96);
    }

    // Level 256: circular saws run forth and back along their tracks across the way to the key on the upper right
    // ledge.
    void LevelSawsAndTracks()
    {
        Hide(Need(textLevel?.gameObject));
        Hide(rod);
        Hide(platformLeft);
        Hide(table);
        Hide(keyObject);
        ShowGroup("SawsAndTracks");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Up",
            "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Hide(elementsDecors, "Elements Rope Mechanism", "Elements Torchs/Element Torch Centre");
        SharedHint(textHard);
    }

    // Level 258: a breathing hole over the floor lets the hero under it only while it is small; the key waits by the
    // lift's top.
    void LevelWelcomeToHole()
    {
        Move(keyObject, -1.65f, 1.37f);
        SortingOrder(hero, 9);
        ShowGroup("Hole");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down");
        Titles(258);
        SharedHint(textHard);
    }
}
