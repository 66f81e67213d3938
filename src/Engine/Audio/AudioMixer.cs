// The mixing desk shared by every scene: groups with a volume in decibels, exposed parameters and snapshots.
namespace Engine;

/// <summary>
/// A mixer is an asset, not a scene object: it is found by name and outlives scene loads. Each group has a
/// base level in dB; an exposed parameter (such as "MusicVolume") sets the base level of its group. A snapshot
/// adds its own dB offsets per group on top, so switching snapshots never undoes what the player chose.
/// </summary>
public sealed class AudioMixer
{
    static readonly Dictionary<string, AudioMixer> mixers = new(StringComparer.Ordinal);
    public const string DefaultName = "Mixer";

    static AudioMixer() => StaticState.Register(ResetAll);

    public string name { get; }
    readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> exposed = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioMixerSnapshot> snapshots = new(StringComparer.Ordinal);
    public AudioMixerSnapshot CurrentSnapshot { get; private set; }

    AudioMixer(string name)
    {
        this.name = name;
        CurrentSnapshot = AddSnapshot("Normal");
    }

    /// <summary>The game's mixer: groups "Master", "Music" and "Effects"; "MusicVolume" is the music level;
    /// "Pause" pulls the music and the effects down while a pause panel is open.</summary>
    static AudioMixer BuildDefault()
    {
        var m = new AudioMixer(DefaultName);
        m.AddGroup("Master");
        m.AddGroup("Music");
        m.AddGroup("Effects");
        m.Expose("MusicVolume", "Music");
        m.AddSnapshot("Pause").Set("Music", -10f).Set("Effects", -6f);
        return m;
    }

    /// <summary>The mixer of that name (the default mixer when <paramref name="name"/> is empty), made on first use.</summary>
    public static AudioMixer Find(string? name = null)
    {
        name = string.IsNullOrEmpty(name) ? DefaultName : name;
        lock (mixers)
        {
            if (mixers.TryGetValue(name, out var m)) return m;
            return mixers[name] = name == DefaultName ? BuildDefault() : new AudioMixer(name);
        }
    }

    /// <summary>Every mixer back to its starting levels (a new runtime, a test).</summary>
    public static void ResetAll() { lock (mixers) mixers.Clear(); }

    public AudioMixerGroup AddGroup(string groupName)
    {
        if (!groups.TryGetValue(groupName, out var g)) groups[groupName] = g = new AudioMixerGroup(this, groupName);
        return g;
    }

    public AudioMixerGroup? FindGroup(string groupName) => groups.TryGetValue(groupName, out var g) ? g : null;
    public IEnumerable<AudioMixerGroup> Groups => groups.Values;

    public void Expose(string parameter, string groupName) { AddGroup(groupName); exposed[parameter] = groupName; }

    public AudioMixerSnapshot AddSnapshot(string snapshotName)
    {
        if (!snapshots.TryGetValue(snapshotName, out var s)) snapshots[snapshotName] = s = new AudioMixerSnapshot(this, snapshotName);
        return s;
    }

    public AudioMixerSnapshot? FindSnapshot(string snapshotName) => snapshots.TryGetValue(snapshotName, out var s) ? s : null;

    /// <summary>Sets an exposed parameter (in dB); false when the mixer exposes no such parameter.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        groups[g].volumeDb = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        value = 0;
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        value = groups[g].volumeDb;
        return true;
    }

    internal void Switch(AudioMixerSnapshot s) => CurrentSnapshot = s;

    /// <summary>Linear gain of a level in dB: 10^(dB/20); -80 dB and below is silence.</summary>
    public static float DbToGain(float db) => db <= -80f ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>The linear gain a sound routed to <paramref name="group"/> gets, including the master group.</summary>
    public float GainOf(AudioMixerGroup? group)
    {
        float db = 0;
        if (group != null) db += group.volumeDb + CurrentSnapshot.OffsetOf(group.name);
        if (group == null || group.name != "Master")
        {
            var master = FindGroup("Master");
            if (master != null) db += master.volumeDb + CurrentSnapshot.OffsetOf("Master");
        }
        return DbToGain(db);
    }

    /// <summary>Resolves "Group" (default mixer) or "Mixer/Group".</summary>
    public static AudioMixerGroup? ResolveGroup(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        int slash = path.IndexOf('/');
        var mixer = Find(slash < 0 ? null : path[..slash]);
        var g = mixer.FindGroup(slash < 0 ? path : path[(slash + 1)..]);
        if (g == null) Log.Warn($"The mixer '{mixer.name}' has no group '{path}'");
        return g;
    }
}

public sealed class AudioMixerGroup
{
    public AudioMixer audioMixer { get; }
    public string name { get; }
    /// <summary>The group's own level in dB (0 = as recorded).</summary>
    public float volumeDb;
    internal AudioMixerGroup(AudioMixer mixer, string name) { audioMixer = mixer; this.name = name; }
    public float Gain => audioMixer.GainOf(this);
}

public sealed class AudioMixerSnapshot
{
    public AudioMixer audioMixer { get; }
    public string name { get; }
    readonly Dictionary<string, float> offsets = new(StringComparer.Ordinal);
    internal AudioMixerSnapshot(AudioMixer mixer, string name) { audioMixer = mixer; this.name = name; }

    /// <summary>Sets this snapshot's dB offset for a group.</summary>
    public AudioMixerSnapshot Set(string group, float db) { offsets[group] = db; return this; }
    public float OffsetOf(string group) => offsets.TryGetValue(group, out var d) ? d : 0f;

    /// <summary>Makes this snapshot the mixer's current one. Only instant switches are used, so the time is ignored.</summary>
    public void TransitionTo(float timeToReach) => audioMixer.Switch(this);
}
