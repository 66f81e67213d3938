// The comic before level 1.
using Engine;

namespace Game;

// Fades the comic's four frames in one after another; taps finish a frame, show all, or go on to the tutorial.
public class Comics : Script
{
    /// <summary>The frame being faded in (0 to 3); 4 when all four are shown.</summary>
    public int count;
    public GameObject? Frame1, Frame2, Frame3, Frame4;
    public GameObject? ArrowFrame1, ArrowFrame2, ArrowFrame3, ArrowFrame4;
    float speed;
    readonly Image?[] spriteFrame = new Image?[4];
    readonly Color[] colorFrame = new Color[4];

    GameObject?[] Frames => new[] { Frame1, Frame2, Frame3, Frame4 };
    GameObject?[] Arrows => new[] { ArrowFrame1, ArrowFrame2, ArrowFrame3, ArrowFrame4 };

    protected override void Start()
    {
        // Alpha units per second: a frame fades in over 2.5 s.
        speed = 0.4f;
        var frames = Frames;
        for (int i = 0; i < 4; i++)
        {
            spriteFrame[i] = frames[i]?.GetComponent<Image>();
            colorFrame[i] = spriteFrame[i]?.color ?? Color.white;
        }
    }

    protected override void Update()
    {
        if (count is < 0 or > 3) return;
        int i = count;
        var c = colorFrame[i];
        if (c.a != 1f) c.a += speed * Time.deltaTime;
        if (c.a >= 1f)
        {
            c.a = 1f;
            Arrows[i]?.SetActive(true);
            count = i + 1;
        }
        colorFrame[i] = c;
        if (spriteFrame[i] != null) spriteFrame[i]!.color = c;
    }

    /// <summary>A tap on the comic: the frame fading in is shown at once.</summary>
    public void Click()
    {
        if (count is < 0 or > 3) return;
        Show(count);
        count++;
    }

    /// <summary>A tap on the whole picture: shows every frame, or goes on once everything is shown.</summary>
    public void ClickFull()
    {
        if (count == 4)
        {
            SceneManager.LoadScene("Instruction");
            return;
        }
        for (int i = 0; i < 4; i++) Show(i);
    }

    /// <summary>The skip button.</summary>
    public void ClickButton() => SceneManager.LoadScene("Instruction");

    void Show(int i)
    {
        colorFrame[i].a = 1f;
        if (spriteFrame[i] != null) spriteFrame[i]!.color = colorFrame[i];
        Arrows[i]?.SetActive(true);
    }
}
