// The director's operations that single levels' set-up routines call: the code-lock door, the invisible room and the rating window.
using System.Collections;
using Engine;

namespace Game;

public partial class GameSettings
{
    /// <summary>Hidden objects of the invisible room, with their colliders: (root field, path below it; "" for the root itself).</summary>
    internal static readonly (string root, string path)[] invisibleHidden =
    {
        ("table", ""),
        ("platformRight", "Element Shade"),
        ("platformRight", "Element Spins Platform Right/Right Centre Up Spins"),
        ("platformRight", "Element Spins Platform Right/Right Centre Down Spins"),
        ("elementsMainPlatfroms", "Element Wall Down/Element Spins Right Down"),
        ("elementsMainPlatfroms", "Element Platform Right Up/Element Shade Down"),
        ("elementsMainPlatfroms", "Element Platform Left Up/Element Spins Left Up"),
        ("elementsMainPlatfroms", "Element Platform Left Up/Element Shade Left"),
        ("elementsMainPlatfroms", "Element Platform Left Down/Element Spins Left Down"),
        ("elementsMainPlatfroms", "Element Platform Left Down/Element Shade Down"),
        ("elementsMainPlatfroms", "Element Platform Down/Element Spins Centre Down Left"),
        ("elementsMainPlatfroms", "Element Platform Down/Element Shade Down"),
        ("elementsMainPlatfroms", "Element Platform Up/Element Spins Centre Up Down"),
        ("elementsMainPlatfroms", "Element Platform Up/Element Spins Centre Up Left"),
        ("elementsMainPlatfroms", "Element Platform Up/Element Spins Centre Up Right"),
        ("elementsMainPlatfroms", "Element Platform Up/Element Shade Up"),
        ("elementsDecors", "Elements Torchs"),
        ("elementsDecors", "Elements Bricks"),
        ("elementsDecors", "Elements Windows"),
    };

    /// <summary>Pieces of the invisible room that stop being drawn but stay solid and working.</summary>
    internal static readonly (string root, string path)[] invisibleUndrawn =
    {
        ("rod", ""), ("rod", "Element Rod Up Off"), ("rod", "Element Rod Up On"),
        ("key", ""), ("key", "Key"), ("key", "Element Star 1"), ("key", "Element Star 2"), ("key", "Element Star 3"), ("key", "Element Star 4"),
        ("platformRight", ""),
        ("elementsMainPlatfroms", "Element Platform Right Up"),
        ("elementsMainPlatfroms", "Element Platform Left Up"),
        ("elementsMainPlatfroms", "Element Platform Left Down"),
        ("elementsMainPlatfroms", "Element Platform Down/Element Platform Down Up"),
        ("elementsMainPlatfroms", "Element Platform Down/Element Platform Down Down"),
        ("elementsMainPlatfroms", "Element Platform Up/Element Platform Up Down"),
        ("elementsMainPlatfroms", "Element Platform Up/Element Platform Up Up"),
        ("elementsDecors", "Elements Rope Mechanism/Element Rope Left"),
        ("elementsDecors", "Elements Rope Mechanism/Element Rope Right"),
        ("elementsDecors", "Elements Rope Mechanism/Element Rope Left Shade"),
        ("elementsDecors", "Elements Rope Mechanism/Element Rope Right Shade"),
        ("elementsDecors", "Elements Rope Mechanism/Element Mechanism Up"),
        ("elementsDecors", "Elements Rope Mechanism/Element Mechanism Down"),
    };

    /// <summary>Turns the standard door into a code-lock door that the lock panel opens at <paramref name="number"/>.</summary>
    public void DoorCastleNumber(int number)
    {
        var leaf = door != null ? door.transform.Find("Element Door") : null;
        if (leaf != null)
        {
            var active = leaf.gameObject.AddComponent<GameCastleActive>();
            active.blockCastle = blockCastle;
            active.castleBackGround = castleBackGround;
        }
        if (door != null)
        {
            foreach (var path in new[] { "Element Castle", "Element Door/Element Castle" })
            {
                var sprite = door.transform.Find(path)?.GetComponent<SpriteRenderer>();
                if (sprite != null) sprite.sprite = spriteCastleNumber;
            }
        }
        var setting = blockCastle != null ? blockCastle.GetComponent<GameCastleSetting>() : null;
        if (setting != null) setting.numberCode = number;
        var forAnimation = door != null ? door.GetComponent<ForAnimation>() : null;
        if (forAnimation != null) forAnimation.switchCastleNumber = true;
        doorCastleNumber = true;
        keyDiedActive = false;
        doorDiedStand = true;
        key?.SetActive(false);
    }

    /// <summary>The level on an invisible room: spikes, shades and decorations go, platforms, lever and key stay but are not drawn.</summary>
    public void InvisibleSprites()
    {
        foreach (var (root, path) in invisibleHidden) Piece(root, path)?.SetActive(false);
        foreach (var (root, path) in invisibleUndrawn)
        {
            var sprite = Piece(root, path)?.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.enabled = false;
        }
    }

    GameObject? Piece(string root, string path)
    {
        GameObject? r = root switch
        {
            "table" => table,
            "platformRight" => platformRight,
            "elementsMainPlatfroms" => elementsMainPlatfroms,
            "elementsDecors" => elementsDecors,
            "rod" => rod,
            "key" => key,
            _ => null,
        };
        if (r == null) return null;
        return path.Length == 0 ? r : r.transform.Find(path)?.gameObject;
    }

    /// <summary>Asks for the rating window, unless the player has already rated the game.</summary>
    public void CallRating()
    {
        if (Prefs.GetString("StarsBlock") != "Send") StartCoroutine(WindowCallRating());
    }

    /// <summary>A second of game time after the call, the rating window opens over a stopped game.</summary>
    public IEnumerator WindowCallRating()
    {
        yield return new WaitForSeconds(1f);
        music?.SnapPause();
        if (blockStar != null)
        {
            blockStar.SetActive(true);
            blockStar.GetComponent<Animator>()?.SetBool("Move Star", true);
            var stars = blockStar.transform.Find("Stars");
            if (stars != null)
                for (int i = 5; i <= 9 && i < stars.childCount; i++) stars.GetChild(i).gameObject.SetActive(false);
        }
        background?.SetActive(true);
        Time.timeScale = 0f;
    }
}
