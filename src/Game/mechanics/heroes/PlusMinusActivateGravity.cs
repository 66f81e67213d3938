// The gravity-pickup level's group: it only holds the hero and the pickups for the level to find.
using Engine;

namespace Game;

public class PlusMinusActivateGravity : Script
{
    public GameObject? hero;
    public List<GameObject?> plusMinus = new();
}
