// Three keys on countdowns, each opening its own door; a death brings every key back with full time and shuts their doors.
using Engine;

namespace Game;

public class ThreeKeysThreeDoor : Script
{
    public List<GameObject> keys = new();
    public List<GameObject> doors = new();
    /// <summary>One sound on this object for all three keys, in place of one per key.</summary>
    public bool music;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            for (int i = 0; i < keys.Count; i++)
            {
                var k = keys[i];
                if (k == null) continue;
                if (!k.activeSelf && i < doors.Count) MultiKeyDoors.Play(doors[i], "Close");
                k.SetActive(true);
                var timer = k.GetComponent<KeyTime>();
                if (timer != null)
                {
                    timer.textTimer?.SetActive(true);
                    timer.TimerStandart();
                }
                if (!music) k.GetComponent<AudioSource>()?.Play();
            }
            if (music) GetComponent<AudioSource>()?.Play();
        }
        if (music && MultiKeyDoors.AllTaken(keys, 3)) GetComponent<AudioSource>()?.Stop();
    }
}
