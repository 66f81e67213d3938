// The torch level's bombs and torches, kept together for the level's set-up; the torches' places are taken on the
// first frame.
using Engine;

namespace Game;

public class BombTorchFire : Script
{
    public GameObject? bombTorchGame;
    public GameObject? bombTorch;
    public GameObject[] torchs = Array.Empty<GameObject>();
    readonly List<Vector3> posTorchs = new();

    /// <summary>Where each torch of <see cref="torchs"/> stood on the first frame (none for a missing torch's place: zero).</summary>
    public IReadOnlyList<Vector3> TorchPlaces => posTorchs;

    protected override void Start()
    {
        posTorchs.Clear();
        foreach (var t in torchs) posTorchs.Add(t != null ? t.transform.position : default);
    }
}
