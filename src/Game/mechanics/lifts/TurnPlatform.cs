// A platform that the finger turns by 45 degrees with each tap.
using Engine;

namespace Game;

public class TurnPlatform : Script
{
    protected override void OnMouseDown()
    {
        transform.Rotate(0, 0, 45);
        ButtonClickMusic.Play();
    }
}
