// A lever that adds 5 to a count shown after the level's title; at 100 the door opens. A death sets it back to 5.
using System.Globalization;
using Engine;

namespace Game;

public class RodLoading : Script
{
    public GameObject? door;
    public TextMesh? textLevel;
    string textLoading = "";
    string textCurrent = "";
    int loading = 5;

    public int Loading => loading;

    protected override void Start()
    {
        textCurrent = textLevel != null ? textLevel.text : "";
        Write();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || loading >= 100) return;
        loading += 5;
        Write();
        if (loading == 100) door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        loading = 5;
        Write();
    }

    void Write()
    {
        textLoading = loading.ToString(CultureInfo.InvariantCulture);
        if (textLevel != null) textLevel.text = textCurrent + textLoading;
    }
}
