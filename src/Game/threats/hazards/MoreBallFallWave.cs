// The ball rain in waves: the plain wave, then the wave that goes with the key or the one that goes with the lever
// (whichever of their keys is still out; a coin toss when both are), then the plain wave again. A death puts the
// balls, the waves, the keys and both doors back.
using Engine;

namespace Game;

public class MoreBallFallWave : Script
{
    public GameObject? doorRod, doorKey;
    public GameObject? keyOpenKey, keyOpenRod, keyOpenDoor;
    public GameObject? waveBall, waveOpenKey, waveOpenRod;
    /// <summary>The marker ball of each wave.</summary>
    public GameObject? waveBallChild, waveOpenKeyChild, waveOpenRodChild;
    /// <summary>The balls of each wave, index by index in the same columns.</summary>
    public GameObject[] waveBalls = Array.Empty<GameObject>(), waveKey = Array.Empty<GameObject>(), waveRod = Array.Empty<GameObject>();
    Vector3[] posWave = Array.Empty<Vector3>();

    protected override void Start()
    {
        waveBall?.SetActive(true);
        posWave = waveBalls.Select(b => b != null ? b.transform.position : default).ToArray();
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) Reset();
        var ballMarker = Marker(waveBallChild);
        if (ballMarker != null && ballMarker.activeWave)
        {
            bool key = Shown(keyOpenKey), rod = Shown(keyOpenRod);
            if (key || rod)
            {
                bool rodWave = key && rod ? Rand.Range(0, 2) == 1 : rod;
                (rodWave ? waveOpenRod : waveOpenKey)?.SetActive(true);
                waveBall?.SetActive(false);
                ballMarker.activeWave = false;
            }
        }
        BackToBalls(waveOpenKeyChild, waveOpenKey);
        BackToBalls(waveOpenRodChild, waveOpenRod);
    }

    void BackToBalls(GameObject? markerObject, GameObject? wave)
    {
        var marker = Marker(markerObject);
        if (marker == null || !marker.activeWave) return;
        wave?.SetActive(false);
        waveBall?.SetActive(true);
        marker.activeWave = false;
    }

    void Reset()
    {
        // Any door that is not shut is closed, also one caught half open: a death while the key's door was still
        // opening would otherwise leave the way out open with the key back in place.
        foreach (var door in new[] { doorRod, doorKey })
            if (door != null && door.transform.childCount > 0 && !DoorActivation.IsShut(door))
                door.GetComponent<DoorActivation>()?.Animation("Close");
        waveBall?.SetActive(true);
        waveOpenKey?.SetActive(false);
        waveOpenRod?.SetActive(false);
        foreach (var m in new[] { waveBallChild, waveOpenKeyChild, waveOpenRodChild })
        {
            var b = Marker(m);
            if (b != null) b.activeWave = false;
        }
        keyOpenKey?.SetActive(true);
        keyOpenRod?.SetActive(true);
        keyOpenDoor?.SetActive(true);
        for (int i = 0; i < waveBalls.Length && i < posWave.Length; i++)
            foreach (var wave in new[] { waveBalls, waveKey, waveRod })
            {
                if (i >= wave.Length || wave[i] == null) continue;
                wave[i].transform.position = posWave[i];
                var b = wave[i].GetComponent<BallFall>();
                if (b != null) b.activeWave = false;
            }
    }

    static BallFall? Marker(GameObject? o) => o != null ? o.GetComponent<BallFall>() : null;

    static bool Shown(GameObject? o) => o != null && o.activeSelf;
}
