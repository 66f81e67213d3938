// A collectable note of the bumblebee's melody: anything touching it makes the next note harmless; the hero takes it.
using Engine;

namespace Game;

public class Note : Script
{
    public BumblebeeMusic? bumblebeeMusic;
    /// <summary>The flash left where the note is taken.</summary>
    public GameObject? keyFlash;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        int next = name switch { "Note1" => 2, "Note2" => 3, "Note3" => 4, "Note4" => 0, _ => -1 };
        if (next >= 0 && bumblebeeMusic != null && next < bumblebeeMusic.notes.Length && bumblebeeMusic.notes[next] != null)
            bumblebeeMusic.notes[next].tag = "Untagged";
        if (!other.CompareTag("Player")) return;
        if (keyFlash != null) Instantiate(keyFlash, transform.position, Quaternion.identity);
        gameObject.SetActive(false);
    }
}
