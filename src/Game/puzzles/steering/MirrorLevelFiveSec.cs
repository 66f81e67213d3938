// The whole level is mirrored left to right on a timer, and back again.
using Engine;

namespace Game;

public class MirrorLevelFiveSec : Script
{
    /// <summary>The container that is mirrored.</summary>
    public GameObject? level;
    public GameObject? boxs;
    /// <summary>The running countdown.</summary>
    public float time;
    public float timeStandart = 3f;
    /// <summary>Countdown rate.</summary>
    public float speed = 1f;
    /// <summary>Show <see cref="boxs"/> on the first frame.</summary>
    public bool switchBox;
    // Mirrored now.
    bool switchScale;

    public bool Mirrored => switchScale;

    protected override void Start()
    {
        time = timeStandart;
        if (switchBox) boxs?.SetActive(true);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            switchScale = false;
            time = timeStandart;
            if (level != null) level.transform.localScale = new Vector3(1, 1, 1);
        }
        if (time > 0) time -= Time.deltaTime * speed;
        if (time < 0)
        {
            time = timeStandart;
            switchScale = !switchScale;
            if (level != null) level.transform.localScale = switchScale ? new Vector3(-1, 1, 1) : new Vector3(1, 1, 1);
        }
    }
}
