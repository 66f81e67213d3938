// A scene's music player: the stored music switch and the mixer's normal and pause mixes.
using Engine;

namespace Game;

public class Music : Script
{
    /// <summary>The music's mixer group ("Mixer/Group" or a group of the default mixer); its mixer exposes "MusicVolume" in decibels.</summary>
    public string mixer = "Music";
    public AudioSource? music;
    /// <summary>Snapshots of that mixer, by name.</summary>
    public string snapshotNormal = "Normal";
    public string snapshotPause = "Pause";

    bool paused;
    bool clockStoppedSincePause;

    protected override void Start()
    {
        if (Time.timeScale != 0) SnapNormal();
        music?.Play();
        if (Prefs.GetString("Music") == "") Prefs.SetString("Music", "On");
        SetMusic(Prefs.GetString("Music"));
    }

    protected override void Update()
    {
        // A modal panel stops the clock and switches to the pause mix; once it has closed and the clock
        // runs again, the normal mix comes back by itself, whoever closed the panel.
        if (!paused) return;
        if (Time.timeScale == 0) clockStoppedSincePause = true;
        else if (clockStoppedSincePause) SnapNormal();
    }

    public void SetMusic(string value)
    {
        if (value == "On") Mixer()?.SetFloat("MusicVolume", 0f);
        else if (value == "Off") Mixer()?.SetFloat("MusicVolume", -80f);
    }

    public void Off() => Mixer()?.SetFloat("MusicVolume", -80f);

    AudioMixer? Mixer() => AudioMixer.ResolveGroup(mixer)?.audioMixer;

    public void SnapNormal()
    {
        paused = false;
        Mixer()?.FindSnapshot(snapshotNormal)?.TransitionTo(0f);
    }

    public void SnapPause()
    {
        paused = true;
        clockStoppedSincePause = Time.timeScale == 0;
        Mixer()?.FindSnapshot(snapshotPause)?.TransitionTo(0f);
    }
}
