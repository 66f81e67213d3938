// The game scene's sound effects, published class-wide so any piece of a level can play them without a reference.
using Engine;

namespace Game;

/// <summary>
/// Copies the audio sources held in this object's instance fields into static fields, in Awake and
/// again in Start. Callers hand one of the statics to Play or Stop, as RodSwitch does with rod, and
/// need no reference to this object. The statics are shared by the whole program, so the instance
/// that published last decides what is heard. A new sound needs an instance field, a static, a line
/// in Publish and an entry in Clear.
/// </summary>
public class MusicGameEffect : Script
{
    public AudioSource? audioRod;
    public AudioSource? audioDoor;
    public AudioSource? audioButton;
    public AudioSource? audioTeleport;
    public AudioSource? audioKeyBreak;
    public AudioSource? audioBall;
    public AudioSource? audioBreak;
    public AudioSource? audioNucleus;
    public AudioSource? audioFlash;
    public AudioSource? audioTick;
    public AudioSource? audioBoom;
    public AudioSource? audioLeaves;
    public AudioSource? audioLaser;
    public AudioSource? audioDieFly;
    public AudioSource? audioFly;
    public AudioSource? audioDieSpider;
    public AudioSource? audioTrampline;
    public AudioSource? audioLight;
    public AudioSource? audioSpinsUp;
    public AudioSource? audioDownMass;
    public AudioSource? audioFallMass;
    public AudioSource? audioUpMass;
    public AudioSource? audioDieBoss;
    public AudioSource? audioGrowlDog;
    public AudioSource? audioSpittle;
    public AudioSource? audioJumpCastle;
    public AudioSource? audioFallMassFlower;
    public AudioSource? audioWater;
    public AudioSource? audioUp;
    public AudioSource? audioPipe;
    public AudioSource? audioSaw;

    /// <summary>
    /// Read these at the moment of the call: a copy kept elsewhere would still point at the old
    /// source after the next Publish or Clear.
    /// </summary>
    public static AudioSource? rod;
    public static AudioSource? door;
    public static AudioSource? button;
    public static AudioSource? teleport;
    public static AudioSource? keyBreak;
    public static AudioSource? ball;
    public static AudioSource? breaks;
    public static AudioSource? nucleus;
    public static AudioSource? flash;
    public static AudioSource? tick;
    public static AudioSource? boom;
    public static AudioSource? leaves;
    public static AudioSource? laser;
    public static AudioSource? dieFly;
    public static AudioSource? fly;
    public static AudioSource? dieSpider;
    public static AudioSource? trampline;
    public static AudioSource? _light;
    public static AudioSource? spinsUp;
    public static AudioSource? downMass;
    public static AudioSource? fallMass;
    public static AudioSource? upMass;
    public static AudioSource? dieBoss;
    public static AudioSource? growlDog;
    public static AudioSource? spittle;
    public static AudioSource? jumpCastle;
    public static AudioSource? fallMassFlower;
    public static AudioSource? water;
    public static AudioSource? up;
    public static AudioSource? pipe;
    public static AudioSource? saw;

    /// <summary>
    /// A static constructor runs once, before the class is first used, so Clear is registered
    /// before any instance can publish.
    /// </summary>
    static MusicGameEffect() => StaticState.Register(Clear);

    /// <summary>
    /// Lists every static of the class; one left out would keep its source when the others are
    /// dropped.
    /// </summary>
    static void Clear()
    {
        rod = null; door = null; button = null; teleport = null; keyBreak = null; ball = null; breaks = null; nucleus = null;
        flash = null; tick = null; boom = null; leaves = null; laser = null; dieFly = null; fly = null; dieSpider = null;
        trampline = null; _light = null; spinsUp = null; downMass = null; fallMass = null; upMass = null; dieBoss = null; growlDog = null;
        spittle = null; jumpCastle = null; fallMassFlower = null; water = null; up = null; pipe = null; saw = null;
    }

    // Published as soon as the scene is built, so a sound played before this object's first frame
    // never reaches the sources of the scene before.
    protected override void Awake() => Publish();

    /// <summary>
    /// Repeating the copy only reassigns the statics. It picks up instance fields changed since
    /// Awake, and takes the statics back if another instance published in between.
    /// </summary>
    protected override void Start() => Publish();

    /// <summary>
    /// Nulls are copied too, so a sound this object lacks goes quiet instead of keeping the source
    /// an earlier instance published.
    /// </summary>
    void Publish()
    {
        rod = audioRod;
        door = audioDoor;
        button = audioButton;
        teleport = audioTeleport;
        keyBreak = audioKeyBreak;
        ball = audioBall;
        breaks = audioBreak;
        nucleus = audioNucleus;
        flash = audioFlash;
        tick = audioTick;
        boom = audioBoom;
        leaves = audioLeaves;
        laser = audioLaser;
        dieFly = audioDieFly;
        fly = audioFly;
        dieSpider = audioDieSpider;
        trampline = audioTrampline;
        _light = audioLight;
        spinsUp = audioSpinsUp;
        downMass = audioDownMass;
        fallMass = audioFallMass;
        upMass = audioUpMass;
        dieBoss = audioDieBoss;
        growlDog = audioGrowlDog;
        spittle = audioSpittle;
        jumpCastle = audioJumpCastle;
        fallMassFlower = audioFallMassFlower;
        water = audioWater;
        up = audioUp;
        pipe = audioPipe;
        saw = audioSaw;
    }

    /// <summary>Plays a source from its start; a missing or removed source is ignored.</summary>
    public static void Play(AudioSource? source)
    {
        // The argument is null when a caller passes a static before anything was published, after
        // Clear, or when its instance field was left empty.
        if (source != null) source.Play();
    }

    /// <summary>Stops a source; a missing or removed source is ignored.</summary>
    public static void Stop(AudioSource? source)
    {
        // Acts on the source passed in, so passing a static after a new Publish stops the new
        // source, not the one it replaced.
        if (source != null) source.Stop();
    }
}
