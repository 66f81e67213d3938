// The colouring level's pieces in one place: the door, the empty outlines, the coloured things and the brushes.
using Engine;

namespace Game;

public class TasselScena : Script
{
    public GameObject? door;
    public GameObject[] standarts = Array.Empty<GameObject>();
    public GameObject[] visibleObjects = Array.Empty<GameObject>();
    public GameObject[] tassels = Array.Empty<GameObject>();
}
