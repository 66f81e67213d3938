// The torch level's bombs and torches, kept together for the level's set-up.
using Engine;

namespace Game;

public class BombTorchFire : Script
{
    public GameObject? bombTorchGame;
    public GameObject? bombTorch;
    public GameObject[] torchs = Array.Empty<GameObject>();
}
