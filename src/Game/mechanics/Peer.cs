// Reaching pieces of other mechanics by name, and the tag test of a solid contact.
using Engine;

namespace Game;

/// <summary>Reaches pieces whose classes live with other mechanics by their public names, so a lift or a box can
/// drive a lever or a chaser without the two being built together.</summary>
public static class Peer
{
    /// <summary>Sets the public field or property <paramref name="member"/> of the component named
    /// <paramref name="component"/> on <paramref name="go"/>; false when the object carries no such component.</summary>
    public static bool Set(GameObject? go, string component, string member, object? value)
    {
        if (go == null) return false;
        foreach (var c in go.GetComponents<Component>())
        {
            var type = c.GetType();
            if (type.Name != component) continue;
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public;
            if (type.GetField(member, flags) is { } f) f.SetValue(c, value);
            else if (type.GetProperty(member, flags) is { CanWrite: true } p) p.SetValue(c, value);
            // A renamed member would otherwise leave the piece silently unwired.
            else Log.Warn($"{component} on '{go.name}' has no public '{member}' to set");
            return true;
        }
        return false;
    }

    public static bool Tagged(Collision2D c, string tag) => c.collider.CompareTag(tag) || c.gameObject.CompareTag(tag);
}
