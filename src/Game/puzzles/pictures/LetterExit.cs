// The letters on the walls: tapped in the order of the word they light up, and the whole word opens the door.
using Engine;

namespace Game;

public class LetterExit : Script
{
    /// <summary>The word to spell, in capitals.</summary>
    public string word = "EXIT";
    public DoorActivation? door;
    public Color colorLit = new(0.48f, 0.89f, 0.35f, 1f);
    public Color colorOff = new(1f, 0.78f, 0.23f, 1f);
    readonly List<LetterTap> spelled = new();

    public int Spelled => spelled.Count;

    /// <summary>
    /// A tapped letter: the next one of the word lights up, any other puts every lit letter out; the word's first
    /// letter then starts it over, as the player means it to.
    /// </summary>
    public void Tap(LetterTap letter)
    {
        if (spelled.Count >= word.Length) return;
        if (spelled.Contains(letter) || !Next(letter))
        {
            foreach (var l in spelled) l.Light(colorOff);
            spelled.Clear();
            if (!Next(letter)) return;
        }
        spelled.Add(letter);
        letter.Light(colorLit);
        ButtonClickMusic.Play();
        if (spelled.Count == word.Length && door != null && DoorActivation.IsShut(door.gameObject))
        {
            door.Animation("Open");
            MusicGameEffect.Play(MusicGameEffect.button);
        }
    }

    bool Next(LetterTap letter) => string.Equals(letter.letter, word[spelled.Count].ToString(), StringComparison.OrdinalIgnoreCase);
}
