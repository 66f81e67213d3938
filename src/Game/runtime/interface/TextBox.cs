// Applies a text box's size, offset and scale changes (language layouts, the hint offer's messages).
using Engine;

namespace Game;

public static class TextBox
{
    /// <summary>Sets the parts of <paramref name="change"/> that are given on the box of <paramref name="target"/>; the rest stays.</summary>
    public static void Apply(Component target, BoxChange change)
    {
        var rt = UiSystem.RectOf(target.gameObject);
        if (change.W != null || change.H != null)
            rt.sizeDelta = new Vector2(change.W ?? rt.sizeDelta.x, change.H ?? rt.sizeDelta.y);
        if (change.OffsetMin is { } min) rt.offsetMin = new Vector2(min.X, min.Y);
        if (change.OffsetMax is { } max) rt.offsetMax = new Vector2(max.X, max.Y);
        if (change.Sx != null || change.Sy != null || change.Sz != null)
        {
            var s = target.transform.localScale;
            target.transform.localScale = new Vector3(change.Sx ?? s.x, change.Sy ?? s.y, change.Sz ?? s.z);
        }
    }
}
