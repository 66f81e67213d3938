// A standard piece that a finger sliding onto it wipes away; it grows a touch area of its own on its first frame.
using Engine;

namespace Game;

public class ClickSetActiveFalse : Script
{
    protected override void Start()
    {
        var own = GetComponent<BoxCollider2D>();
        var size = own != null ? own.size : Vector2.zero;
        if (name == "Element Rod Down")
        {
            // The lever keeps its own collider, grown to a finger's size; it stays a trigger or not as it was.
            if (own != null) own.size = new Vector2(0.5f, 0.5f);
            return;
        }
        var area = gameObject.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = TouchArea(name, size);
    }

    /// <summary>The touch area each standard piece gets, from its name and its own collider's size.</summary>
    public static Vector2 TouchArea(string name, Vector2 own) => name switch
    {
        "Elements Rope Mechanism" => new Vector2(0.4476872f, 3.464413f),
        "Element Platform Left Down" or "Element Platform Left Up" => new Vector2(own.x, own.y + 0.5f),
        "Element Platform Down" or "Element Platform Up" => new Vector2(own.x + 0.8f, own.y + 0.5f),
        "Element Key" => new Vector2(0.5f, 0.5f),
        "Element Torch Left" or "Element Torch Centre" or "Element Torch Right" or "Element Bricks Left Up" or "Element Bricks Centre"
            or "Element Bricks Centre Up" or "Element Bricks Right Centre" or "Element Bricks Right Down" => new Vector2(0.5f, 0.5f),
        "Element Window Left" or "Element Window Centre" or "Element Window Up" => new Vector2(0.7f, 0.7f),
        // Our room names its sign board "Sign Board".
        "Element Table" or "Sign Board" => new Vector2(1, 1),
        _ => new Vector2(own.x, own.y + 0.5f),
    };

    protected override void OnMouseEnter() => gameObject.SetActive(false);
}
