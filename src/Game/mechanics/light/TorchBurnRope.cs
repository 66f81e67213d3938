// The rope that holds the lift up: a torch brought to it burns it through and the lift runs down.
using Engine;

namespace Game;

public class TorchBurnRope : Script
{
    public GameObject? ropeMechanism;
    public GameObject? platformLeft;
    /// <summary>The three torches that can be dragged; a death hangs them back on the wall.</summary>
    public List<GameObject?> torchs = new();
    readonly Vector3[] posTorchs = new Vector3[3];

    protected override void Start()
    {
        for (int i = 0; i < 3 && i < torchs.Count; i++)
            if (torchs[i] != null) posTorchs[i] = torchs[i]!.transform.position;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Torch")) return;
        platformLeft?.GetComponent<PlatformLeftMotion>()?.EnableMotion();
        ropeMechanism?.SetActive(false);
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < 3 && i < torchs.Count; i++)
            if (torchs[i] != null) torchs[i]!.transform.position = posTorchs[i];
        ropeMechanism?.SetActive(true);
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = true;
    }
}
