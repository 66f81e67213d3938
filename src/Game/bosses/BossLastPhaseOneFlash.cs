// The flash between the final boss's two phases. Its clip calls PhaseTwo (the first phase's room goes, the second's
// comes, open side doors close, the hero is put at the start of the fight, and the level remembers that a death from
// now on starts it in the second phase) and End.
using Engine;

namespace Game;

public class BossLastPhaseOneFlash : Script
{
    public const string CheckpointKey = "LevelLastPhase2";

    public AudioSource? sleep;
    public GameObject? phase1;
    public GameObject? phase2;
    public GameObject? doorLeft;
    public GameObject? doorRight;
    public GameObject? bossPhase1;
    public GameObject? bossPhase2;
    public Transform? hero;

    /// <summary>Event of the flash clip.</summary>
    public void PhaseTwo()
    {
        if (phase1 != null) Destroy(phase1);
        phase2?.SetActive(true);
        CloseIfOpen(doorLeft);
        CloseIfOpen(doorRight);
        if (hero != null) hero.position = new Vector3(-2.015f, 0.329f, hero.position.z);
        if (Prefs.GetString(CheckpointKey) != "Open") Prefs.SetString(CheckpointKey, "Open");
    }

    /// <summary>Event at the end of the flash clip.</summary>
    public void End()
    {
        sleep?.Stop();
        bossPhase1?.SetActive(false);
        bossPhase2?.SetActive(true);
        Destroy(gameObject);
    }

    // Only a door that stands fully open is closed: a shut one or one still moving is left alone.
    static void CloseIfOpen(GameObject? door)
    {
        if (door == null || door.transform.childCount == 0) return;
        if (door.transform.GetChild(0).localScale.y == 0f) door.GetComponent<DoorActivation>()?.Animation("Close");
    }
}
