// After a death the key is frozen in its block of ice again, where the block first stood.
using Engine;

namespace Game;

public class KeyCold : Script
{
    /// <summary>The block of ice with the key in it: a body with a box collider, a rigid body and a sprite.</summary>
    public GameObject? keyCold;
    /// <summary>The freed key, shown when a torch melts the ice.</summary>
    public GameObject? keyActiv;
    Vector2 posKeyCold;

    protected override void Start()
    {
        if (keyCold != null) posKeyCold = new Vector2(keyCold.transform.position.x, keyCold.transform.position.y);
    }

    protected override void Update()
    {
        if (keyCold == null || !HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        BoxKey.Mend(keyCold, keyActiv);
        keyCold.transform.position = new Vector3(posKeyCold.x, posKeyCold.y, 0);
    }
}
