// Hinges with motors and area effectors: the turning lifts and platforms, and the fans that push bodies.
namespace Engine;

[Serializable]
public struct JointMotor2D
{
    /// <summary>Degrees per second; a positive speed turns the body clockwise.</summary>
    public float motorSpeed;
    public float maxMotorTorque;
}

// A hinge: pins its body to the world (or to a connected body) at an anchor; its motor turns it or, at speed 0, holds it.
public sealed class HingeJoint2D : Component
{
    /// <summary>The body hinged to; none means the world.</summary>
    public Rigidbody2D? connectedBody;
    /// <summary>The hinge point in this object's space.</summary>
    public Vector2 anchor;
    public bool useMotor;
    // A fresh hinge's motor holds the body still until given a speed (the lifts rely on it).
    public JointMotor2D motor = new() { motorSpeed = 0, maxMotorTorque = 10000 };
    /// <summary>Whether the two hinged bodies still collide with each other.</summary>
    public bool enableCollision;

    internal nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint? joint;
    internal BodyHost? jointHost, jointOther;

    /// <summary>Turning speed of the body about the hinge, degrees per second (clockwise positive, like the motor).</summary>
    public float jointSpeed => joint == null ? 0 : -joint.JointSpeed * Mathf.Rad2Deg;
    public float jointAngle => joint == null ? 0 : -joint.JointAngle * Mathf.Rad2Deg;

    public Rigidbody2D? attachedRigidbody => gameObject.GetComponent<Rigidbody2D>();

    protected internal override void OnEnable() => PhysicsSystem.Of(Runtime.CurrentOrNull)?.Register(this);
    protected internal override void OnDisable() => PhysicsSystem.Of(Runtime.CurrentOrNull)?.Unregister(this);
    protected internal override void OnCloned(Component original) { joint = null; jointHost = jointOther = null; }
}

// An area effector: every body touching a collider on its object is pushed each step with a force along an angle.
public sealed class AreaEffector2D : Component
{
    /// <summary>Degrees, counter-clockwise from the x axis; relative to the object's rotation unless <see cref="useGlobalAngle"/>.</summary>
    public float forceAngle;
    /// <summary>Newtons; negative pushes the other way. Set freely at run time.</summary>
    public float forceMagnitude;
    public bool useGlobalAngle;

    public Vector2 ForceDirection
    {
        get
        {
            float a = forceAngle;
            if (!useGlobalAngle) a += transform.rotation.eulerAngles.z;
            a *= Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    protected internal override void OnEnable() => PhysicsSystem.Of(Runtime.CurrentOrNull)?.Register(this);
    protected internal override void OnDisable() => PhysicsSystem.Of(Runtime.CurrentOrNull)?.Unregister(this);
}
