// Esc, the desktop's back key, outside the levels: it works the scene's own way back.
using Engine;

namespace Game;

// Sits on a button that leads back (level selection's back, the comic's skip, the editor's save and leave, the end
// screen's menu): Esc clicks it, as a tap would, while it is shown and can be pressed.
public class BackKeyButton : Script
{
    static int takenFrame = -1;
    static BackKeyButton() => StaticState.Register(() => takenFrame = -1);

    /// <summary>An Esc press of this frame has already led back, so nothing else takes it.</summary>
    public static bool TakenThisFrame => takenFrame == Time.frameCount;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || TakenThisFrame) return;
        var b = GetComponent<Button>();
        if (b == null || !b.isActiveAndEnabled || !b.IsInteractable()) return;
        takenFrame = Time.frameCount;
        b.Click();
    }
}
