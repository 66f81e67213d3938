// A pipe that lets a box fall out when it opens.
using Engine;

namespace Game;

public class BossHandPipe : Script
{
    /// <summary>The box (a template, or an object shown as it is).</summary>
    public GameObject? box;
    public Transform? spawn;
    /// <summary>Show the box as a bomb instead of copying it.</summary>
    public bool bomb;
    /// <summary>Show the box itself instead of copying it.</summary>
    public bool bombLast;

    /// <summary>Event of the opening clip.</summary>
    public void SpawnBomb()
    {
        if (box == null) return;
        if (bomb)
        {
            box.SetActive(true);
            box.GetComponent<Animator>()?.SetBool("Bomb", true);
        }
        else if (bombLast) box.SetActive(true);
        else
        {
            var p = spawn != null ? spawn.position : transform.position;
            var copy = Instantiate(box, p, Quaternion.identity);
            copy.SetActive(true);
        }
    }

    /// <summary>Event at the end of the pipe's clip.</summary>
    public void EndAnim() => GetComponent<Animator>()?.SetBool("Open", false);
}
