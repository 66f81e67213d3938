/*
 * Runs a motorised hinge and an area effector through the physics step and checks the angles and
 * velocities against hand-worked values. Each test builds its own Lab, adds components, advances
 * whole fixed steps with Step and reads the transform or Rigidbody2D. Later assertions build on
 * earlier ones, since each Step carries the motion on.
 */
using Engine;

namespace Engine.Tests.Physics;

[Collection("PhysicsRuntime")]
public class JointTests
{
    /// <summary>
    /// Maps an angle read as 0 to 360 onto -180 to 180: 270 becomes -90, so clockwise turns compare
    /// as negative.
    /// </summary>
    static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    [Fact]
    public void A_hinge_motor_turns_the_body_clockwise_holds_it_at_speed_zero_and_lets_it_swing_when_off()
    {
        var lab = new Lab(-9.81f);
        var lift = lab.Box("Lift", 0, 0, 4, 0.5f, body: RigidbodyType2D.Dynamic);
        lift.GetComponent<Rigidbody2D>()!.mass = 10;
        var hinge = lift.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(-2, 0); // hung at its left end
        hinge.useMotor = true;
        lab.Step(50);
        Assert.Equal(0f, Signed(lift.transform.eulerAngles.z), 0); // a fresh motor holds it level
        Assert.Equal(0f, lift.transform.position.y, 2);

        // Positive motorSpeed turns clockwise: 50 steps of 0.02 s at 90 degrees a second end at
        // -90.
        hinge.motor = new JointMotor2D { motorSpeed = 90, maxMotorTorque = 100000 };
        lab.Step(50); // one second
        Assert.Equal(-90f, Signed(lift.transform.eulerAngles.z), 0);
        Assert.Equal(-2f, lift.transform.TransformPoint(new Vector3(-2, 0, 0)).x, 2); // still pinned at the anchor

        lift.transform.rotation = Quaternion.identity;
        // Clears the spin left by the motor, so the swing below has to come from gravity.
        lift.GetComponent<Rigidbody2D>()!.angularVelocity = 0;
        hinge.useMotor = false;
        lab.Step(25);
        Assert.True(Signed(lift.transform.eulerAngles.z) < -30, "it swings down freely");
    }

    [Fact]
    public void An_area_effector_pushes_bodies_inside_it_along_its_angle_with_a_magnitude_set_at_run_time()
    {
        var lab = new Lab();
        var fan = lab.Box("Fan", 0, 0, 20, 4, trigger: true);
        var effector = fan.AddComponent<AreaEffector2D>();
        effector.forceAngle = 90;
        effector.forceMagnitude = 10;
        var leaf = lab.Box("Leaf", 0, 0, 0.5f, 0.5f, body: RigidbodyType2D.Dynamic);
        var outside = lab.Box("Outside", 0, 10, 0.5f, 0.5f, body: RigidbodyType2D.Dynamic);
        var rb = leaf.GetComponent<Rigidbody2D>()!;
        lab.Step(11);
        Assert.Equal(10 * 0.02f * 10, rb.velocity.y, 3); // from the step after it was first seen inside
        Assert.Equal(0f, rb.velocity.x, 4);
        Assert.Equal(0f, outside.GetComponent<Rigidbody2D>()!.velocity.y);
        // Ten pushes of -0.2 each use up the 2 gained above.
        effector.forceMagnitude = -10;
        lab.Step(10);
        Assert.Equal(0f, rb.velocity.y, 3);
        // 90 - 90 leaves the angle along +x, and the still negative magnitude turns the push to
        // -x.
        fan.transform.rotation = Quaternion.EulerZ(-90); // the angle turns with the object
        lab.Step(1);
        Assert.Equal(-0.2f, rb.velocity.x, 3);
    }
}
