// Marks a spike for the level's scene; it has no behaviour of its own.
using Engine;

namespace Game;

public class RunGoSpin : Script
{
}
