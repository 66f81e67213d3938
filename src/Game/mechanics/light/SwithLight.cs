// A wall switch the hero runs into: the light goes out for good.
using Engine;

namespace Game;

public class SwithLight : Script
{
    public GameObject? dark;
    public GameObject? _camera;
    public GameObject? switchOn;
    public GameObject? switchOff;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.button);
        dark?.SetActive(true);
        switchOn?.SetActive(false);
        switchOff?.SetActive(true);
        var cam = _camera != null ? _camera.GetComponent<Camera>() : null;
        if (cam != null) cam.backgroundColor = new Color(0, 0, 0, 1);
    }
}
