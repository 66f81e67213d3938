// One letter on the wall; a tap hands it to the word it belongs to.
using Engine;

namespace Game;

public class LetterTap : Script
{
    public string letter = "";
    public LetterExit? exit;

    protected override void OnMouseDown() => exit?.Tap(this);

    public void Light(Color c)
    {
        var text = GetComponent<TextMesh>();
        if (text != null) text.color = c;
    }
}
