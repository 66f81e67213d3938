// A fan: each tap turns it a quarter and swaps its wind between weak and strong; it also gives the left lift a one-way run.
using Engine;

namespace Game;

public class VentilatorRotate : Script
{
    public GameObject? platformLeft;
    public AreaEffector2D? areaEffector2D;
    /// <summary>Taps since the start or the last death.</summary>
    public int count;
    Vector3 posVentilator;
    Quaternion quaternionVentilator;
    PlatformLeftActivationDown? down;

    public const float WindWeak = -10f, WindStrong = -100f;

    protected override void Awake()
    {
        posVentilator = transform.position;
        quaternionVentilator = transform.rotation;
        if (platformLeft == null) return;
        down = platformLeft.AddComponent<PlatformLeftActivationDown>();
        down.targetPos = new Vector2(-2.03f, 0.877f);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            transform.position = posVentilator;
            transform.rotation = quaternionVentilator;
            if (areaEffector2D != null) areaEffector2D.forceMagnitude = WindStrong;
            count = 0;
            if (down != null) down.enabled = true;
        }
        if (platformLeft != null && down != null && SceneGlide.At(platformLeft.transform, down.targetPos)) down.enabled = false;
    }

    protected override void OnMouseDown() => Tap();

    public void Tap()
    {
        transform.Rotate(0, 0, -90);
        if (count > 3) { count = 0; Wind(WindWeak); }
        else if (count is 0 or 2) Wind(WindWeak);
        else if (count is 1 or 3) Wind(WindStrong);
        count++;
    }

    void Wind(float force)
    {
        if (areaEffector2D != null) areaEffector2D.forceMagnitude = force;
    }
}
