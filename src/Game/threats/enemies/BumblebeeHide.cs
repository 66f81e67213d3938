// A sly bumblebee that creeps up on the hero only while he looks away; turned to, it stops dead, looks aside
// and hums to itself.
using Engine;

namespace Game;

public class BumblebeeHide : Script
{
    public GameObject? hero;
    /// <summary>The two notes it hums, kept the right way round whichever way it looks.</summary>
    public GameObject? bumblebeeNoteOne, bumblebeeNoteTwo;
    /// <summary>Its figure, with a state machine that has <see cref="Blow"/>.</summary>
    public GameObject? bumblebee;
    public float speed = 1f;
    Vector2 posStandart;
    float timer = 1f;
    AudioSource? buzz;

    public const string Blow = "Bumblebee blow";

    protected override void Start()
    {
        posStandart = SceneGlide.Flat(transform);
        buzz = GetComponent<AudioSource>();
        MusicGameEffect.Play(MusicGameEffect.fly);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) transform.position = new Vector3(posStandart.x, posStandart.y, 0);
        if (hero == null) return;
        float heroX = hero.transform.position.x, x = transform.position.x, faces = hero.transform.localScale.x;
        if (heroX < x)
        {
            transform.localScale = new Vector3(1, 1, 1);
            if (faces != -1) Stop(-1);
            else
            {
                Creep();
                Buzz();
            }
        }
        else if (heroX > x)
        {
            transform.localScale = new Vector3(-1, 1, 1);
            if (faces != 1) Stop(1);
            else
            {
                Creep();
                timer -= Time.deltaTime;
                if (timer < 0) Buzz();
            }
        }
    }

    /// <summary>Caught looking: the figure turns aside and hums, the notes set the right way round in the room.</summary>
    void Stop(float notes)
    {
        Figure(-1, true);
        foreach (var n in new[] { bumblebeeNoteOne, bumblebeeNoteTwo })
            if (n != null) n.transform.localScale = new Vector3(notes, 1, 1);
    }

    void Creep()
    {
        var h = hero!.transform.position;
        Chase.Step(transform, new Vector2(h.x, h.y), speed);
        Figure(1, false);
    }

    void Figure(float scale, bool blow)
    {
        if (bumblebee == null) return;
        bumblebee.transform.localScale = new Vector3(scale, 1, 1);
        bumblebee.GetComponent<Animator>()?.SetBool(Blow, blow);
    }

    // Started while it creeps; a buzz that is already sounding runs on rather than starting over every frame.
    void Buzz()
    {
        if (buzz != null && !buzz.isPlaying) buzz.Play();
    }
}
