// A bumblebee sings a melody and shows its notes one by one; the hero then collects the notes in the same order.
using Engine;

namespace Game;

public class BumblebeeMusic : ShownSequence
{
    /// <summary>The singing bumblebee, with its state machine.</summary>
    public GameObject? bumblebee;
    /// <summary>The collectable notes.</summary>
    public GameObject[] notes = Array.Empty<GameObject>();
    /// <summary>The melody notes the bumblebee shows; as many as <see cref="notes"/>.</summary>
    public GameObject[] notesBumblebee = Array.Empty<GameObject>();

    protected override int LastTimedStep => 6;

    AudioSource? Melody => GetComponent<AudioSource>();

    protected override void Start()
    {
        base.Start();
        Melody?.Play();
        bumblebee?.GetComponent<Animator>()?.SetBool("Bumblebee Music", true);
    }

    protected override void Demonstrate(int step)
    {
        switch (step)
        {
            case 1: SetShown(notesBumblebee, 1, true); break;
            case 2: SetShown(notesBumblebee, 1, false); SetShown(notesBumblebee, 3, true); break;
            case 3: SetShown(notesBumblebee, 3, false); SetShown(notesBumblebee, 0, true); break;
            case 4: SetShown(notesBumblebee, 0, false); SetShown(notesBumblebee, 2, true); break;
            case 5: SetShown(notesBumblebee, 2, false); SetShown(notesBumblebee, 4, true); break;
            case 6: Melody?.Stop(); SetShown(notesBumblebee, 4, false); Controls(true); break;
        }
    }

    protected override void ResetItems()
    {
        Melody?.Play();
        for (int i = 0; i < notes.Length; i++)
        {
            Tag(notes, i, "Spin");
            SetShown(notes, i, true);
        }
        for (int i = 0; i < notesBumblebee.Length; i++) SetShown(notesBumblebee, i, false);
        Tag(notes, 1, "Untagged");
    }

    protected override bool Solved() => notes.Length > 0 && notes.All(n => n == null || !n.activeSelf);
}
