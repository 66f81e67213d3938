// Restores the pipe-turning room: the key chain back to its first key, every piece back to its start turn.
using Engine;

namespace Game;

public class PipesRotates : Script
{
    public List<GameObject> keys = new();
    public List<GameObject> pipes = new();
    readonly List<Quaternion> rotatePipes = new();

    protected override void Start()
    {
        rotatePipes.Clear();
        foreach (var p in pipes) rotatePipes.Add(p != null ? p.transform.rotation : Quaternion.identity);
    }

    /// <summary>Every piece back to the turn it had on the first frame.</summary>
    public void Rotate()
    {
        for (int i = 0; i < pipes.Count && i < rotatePipes.Count; i++)
            if (pipes[i] != null) pipes[i].transform.rotation = rotatePipes[i];
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < keys.Count; i++) keys[i]?.SetActive(i == 0);
        Rotate();
    }
}
