// The four-piece picture: once every piece stands upright the door opens.
using Engine;

namespace Game;

/// <summary>
/// Start saves each piece's starting rotation, and Update polls every frame, restoring those
/// rotations after a death and then testing the pieces.
/// </summary>
public class Picture : Script
{
    public GameObject? pictureOne, pictureTwo, pictureThree, pictureFour;
    public GameObject? door;
    Quaternion quaternionPictureOne, quaternionPictureTwo, quaternionPictureThree, quaternionPictureFour;

    protected override void Start()
    {
        quaternionPictureOne = Rotation(pictureOne);
        quaternionPictureTwo = Rotation(pictureTwo);
        quaternionPictureThree = Rotation(pictureThree);
        quaternionPictureFour = Rotation(pictureFour);
    }

    static Quaternion Rotation(GameObject? piece) => piece != null ? piece.transform.rotation : Quaternion.identity;

    protected override void Update()
    {
        // Restoring comes before the test, so a picture solved before the death is judged by its
        // starting rotations in this same frame.
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            Put(pictureOne, quaternionPictureOne);
            Put(pictureTwo, quaternionPictureTwo);
            Put(pictureThree, quaternionPictureThree);
            Put(pictureFour, quaternionPictureFour);
        }
        if (door == null || !Upright(pictureOne) || !Upright(pictureTwo) || !Upright(pictureThree) || !Upright(pictureFour)) return;
        DoorActivation.OpenIfShut(door);
    }

    static void Put(GameObject? piece, Quaternion q)
    {
        if (piece != null) piece.transform.rotation = q;
    }

    /// <summary>
    /// This z is a quaternion component, not degrees: identity gives 0, a quarter turn about z
    /// about 0.707. A missing piece counts as not upright, which keeps Update from opening the
    /// door.
    /// </summary>
    static bool Upright(GameObject? piece) => piece != null && piece.transform.rotation.z == 0;
}
