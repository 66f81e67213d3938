// The click every button plays.
using Engine;

namespace Game;

/// <summary>
/// Keeps the latest instance's object in a static, set in Awake and again in Start, so Play needs
/// no reference and stays silent without one.
/// </summary>
public class ButtonClickMusic : Script
{
    public static GameObject? objectMusic;

    static ButtonClickMusic() => StaticState.Register(() => objectMusic = null);

    protected override void Awake() => objectMusic = gameObject;

    protected override void Start() => objectMusic = gameObject;

    public static void Play()
    {
        if (objectMusic == null) return;
        objectMusic.GetComponent<AudioSource>()?.Play();
    }
}
