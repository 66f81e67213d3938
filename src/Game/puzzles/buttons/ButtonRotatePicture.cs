// A floor button that turns its picture piece a quarter clockwise each time the hero steps on it.
using Engine;

namespace Game;

public class ButtonRotatePicture : Script
{
    /// <summary>The piece it turns.</summary>
    public GameObject? picture;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") && picture != null) Turn(picture.transform, -90);
    }

    /// <summary>Turns about the view axis. Whole quarters are kept exact, so four turns bring the piece back to
    /// exactly the rotation it had and an upright piece reads exactly upright.</summary>
    public static void Turn(Transform t, float degrees)
    {
        float z = t.rotation.eulerAngles.z + degrees;
        float quarters = MathF.Round(z / 90f);
        if (MathF.Abs(z - quarters * 90f) > 0.01f)
        {
            t.rotation = Quaternion.EulerZ(degrees) * t.rotation;
            return;
        }
        int q = (((int)quarters % 4) + 4) % 4;
        t.rotation = q == 0 ? Quaternion.identity : Quaternion.EulerZ(90f * q);
    }
}
