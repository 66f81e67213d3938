// The press level's restorer: the key chain starts again, the presses go back to their starts and the hero is
// taken off whatever press was carrying him.
using Engine;

namespace Game;

public class Press : Script
{
    public GameObject?[] keys = Array.Empty<GameObject?>();
    public Transform?[] press = Array.Empty<Transform?>();
    Vector2[] posPress = Array.Empty<Vector2>();
    public Transform? heroTransform;

    protected override void Start() =>
        posPress = press.Select(p => p == null ? default : new Vector2(p.position.x, p.position.y)).ToArray();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        KeyChain.Restart(keys);
        for (int i = 0; i < press.Length; i++)
            if (press[i] != null) press[i]!.position = new Vector3(posPress[i].x, posPress[i].y, 0);
        heroTransform?.SetParent(null, true);
    }
}
