// After a death every camera beam of the room comes back fully bright and deadly.
using Engine;

namespace Game;

public class CamerasPatrol : Script
{
    public GameObject?[] camerasRay = Array.Empty<GameObject?>();
    string[] spriteRays = Array.Empty<string>();
    /// <summary>
    /// One colour per beam, at the same index as camerasRay; filled once in Start, so a longer
    /// camerasRay assigned later would index past its end.
    /// </summary>
    Color[] colorRay = Array.Empty<Color>();

    protected override void Start()
    {
        spriteRays = camerasRay.Select(c => c?.GetComponent<SpriteRenderer>()?.sprite ?? "").ToArray();
        colorRay = camerasRay.Select(c => c?.GetComponent<SpriteRenderer>()?.color ?? Color.white).ToArray();
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < camerasRay.Length; i++)
        {
            var beam = camerasRay[i];
            if (beam == null) continue;
            var sprite = beam.GetComponent<SpriteRenderer>();
            // Goes before Bright, which rereads this colour and then raises its alpha to 1, so the
            // beam's own fade starts again from full.
            if (sprite != null) sprite.color = colorRay[i];
            beam.tag = CameraRay.Deadly;
            beam.GetComponent<CameraRay>()?.Bright();
            colorRay[i].a = 1;
        }
    }
}
