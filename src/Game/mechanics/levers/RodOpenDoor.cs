// A lever that opens some doors and shuts others each time the hero touches it.
using Engine;

namespace Game;

public class RodOpenDoor : Script
{
    /// <summary>Doors it shuts (the open ones).</summary>
    public List<GameObject>? doorsClose;
    /// <summary>Doors it opens (the shut ones).</summary>
    public List<GameObject>? doors;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") && !other.CompareTag("PlayerTable")) return;
        if (doors != null)
            foreach (var d in doors)
                DoorActivation.OpenIfShut(d);
        if (doorsClose != null)
            foreach (var d in doorsClose)
                if (d != null && DoorClips.IsOpen(d)) d.GetComponent<DoorActivation>()?.Animation("Close");
    }
}
