// A colour box of a column: a tap steps it to the next colour of the cycle red, blue, brown, green, and whenever
// three, four or five boxes standing one above the other show one colour, they vanish.
using Engine;

namespace Game;

public class BoxSwitchColor : Script
{
    // Which runs through this box it looks for; set only on boxes that have the neighbours the run needs.
    public bool five, four, three, down, up;
    public GameObject? upObject, upupObject;
    public GameObject? downObject, downdownObject;
    public Color colorRed, colorGreen, colorBlue, colorBrown;
    /// <summary>What a box vanishing in a run of three (or an end run) turns before it goes.</summary>
    public Color colorWhite;
    // Presses since the box last came back to its own colour.
    int counter;

    public int Counter => counter;

    protected override void Update() => Check();

    protected override void OnMouseDown() => Press();

    /// <summary>The player's press on the box.</summary>
    public void Press()
    {
        ButtonClickMusic.Play();
        // From its own colour, by the name, each box walks the one cycle red, blue, brown, green.
        Color[]? steps = name switch
        {
            "BoxGreen" => new[] { colorRed, colorBlue, colorBrown, colorGreen },
            "BoxRed" => new[] { colorBlue, colorBrown, colorGreen, colorRed },
            "BoxBlue" => new[] { colorBrown, colorGreen, colorRed, colorBlue },
            "BoxBrown" => new[] { colorGreen, colorRed, colorBlue, colorBrown },
            _ => null,
        };
        if (steps != null)
        {
            if (counter >= 0 && counter <= 3)
            {
                SetTint(gameObject, steps[counter]);
                counter = counter == 3 ? 0 : counter + 1;
            }
            else counter++;
        }
        Check();
    }

    /// <summary>The run test: every run this box is set to look for, in one pass; a run found does not end the pass.</summary>
    public void Check()
    {
        if (five && OneColour(upObject, gameObject, downObject, upupObject, downdownObject))
            Vanish(false, upObject, gameObject, downObject, upupObject, downdownObject);
        if (four)
        {
            if (OneColour(upObject, gameObject, downObject, upupObject))
                Vanish(false, upObject, upupObject, downObject, gameObject);
            else if (OneColour(upObject, gameObject, downObject, downdownObject))
                Vanish(false, upObject, downdownObject, downObject, gameObject);
        }
        if (three && OneColour(upObject, gameObject, downObject))
            Vanish(true, upObject, gameObject, downObject);
        if (up && OneColour(gameObject, downObject, downdownObject))
            Vanish(true, gameObject, downObject, downdownObject);
        if (down && OneColour(gameObject, upObject, upupObject))
            Vanish(true, gameObject, upObject, upupObject);
    }

    /// <summary>Boxes are of one colour when all their tints match one of the four box colours (a white one matches none).</summary>
    bool OneColour(params GameObject?[] boxes)
    {
        if (boxes.Any(b => b == null || Tint(b) == null)) return false;
        foreach (var c in new[] { colorRed, colorBlue, colorGreen, colorBrown })
            if (boxes.All(b => Tint(b!)!.color == c)) return true;
        return false;
    }

    void Vanish(bool white, params GameObject?[] boxes)
    {
        foreach (var b in boxes)
        {
            if (b == null) continue;
            if (white) SetTint(b, colorWhite);
            b.SetActive(false);
        }
    }

    /// <summary>The tint a box shows: its child "Color".</summary>
    public static SpriteRenderer? Tint(GameObject box) => box.transform.Find("Color")?.GetComponent<SpriteRenderer>();

    static void SetTint(GameObject box, Color c)
    {
        var r = Tint(box);
        if (r != null) r.color = c;
    }
}
