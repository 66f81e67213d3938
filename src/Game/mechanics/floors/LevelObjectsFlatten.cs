// Squashes the whole level along one axis over time, so that the key has to be taken before the room is flat.
using Engine;

namespace Game;

public class LevelObjectsFlatten : Script
{
    float speed = 0.03f;
    float standartValueAxis = 1f;
    float minSizeAxis = 0.2f;
    bool axisX;

    public float Size => standartValueAxis;

    /// <summary>Which axis, the smallest scale and the scale lost per second.</summary>
    public void FlattenXY(bool axisX, float minSizeAxis, float speed)
    {
        this.axisX = axisX;
        this.minSizeAxis = minSizeAxis;
        this.speed = speed;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            transform.localScale = new Vector3(1, 1, 1);
            standartValueAxis = 1f;
            return;
        }
        var s = transform.localScale;
        float along = axisX ? s.x : s.y;
        if (along >= minSizeAxis)
        {
            standartValueAxis -= Time.deltaTime * speed;
            transform.localScale = Scale(standartValueAxis);
        }
        along = axisX ? transform.localScale.x : transform.localScale.y;
        if (along <= minSizeAxis)
        {
            standartValueAxis = minSizeAxis;
            transform.localScale = Scale(minSizeAxis);
        }
    }

    Vector3 Scale(float v) => axisX ? new Vector3(v, 1, 1) : new Vector3(1, v, 1);
}
