/*
 * Writes a physics world to a stream as indented XML, in four sections whose order matters:
 * shapes, fixtures, bodies, joints. Serialize drives everything and keeps one list per kind of
 * object; an object's position in its list serves as its id, so later sections refer to earlier
 * ones by index. Bodies point to fixtures and shapes, and joints point to bodies. The section
 * helpers and the WriteElement overloads write through one shared static writer, which Serialize
 * must set before any of them runs. An unsupported shape or joint type throws and abandons the
 * output midway.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Xml;
using System.Xml.Serialization;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace nkast.Aether.Physics2D.Common;

internal static class WorldXmlSerializer
{
	/// <summary>
	/// Replaced at the start of every Serialize call and used by all helpers, so calls to Serialize
	/// must not overlap.
	/// </summary>
	private static XmlWriter _writer;

	/// <summary>
	/// Writes the type and density shared by all shapes as attributes, then the geometry for that
	/// type. No id is written: a shape is identified by its order in the Shapes section, which must
	/// match the list order in Serialize.
	/// </summary>
	private static void SerializeShape(Shape shape)
	{
		_writer.WriteStartElement("Shape");
		_writer.WriteAttributeString("Type", shape.ShapeType.ToString());
		_writer.WriteAttributeString("Density", FloatToString(shape.Density));
		switch (shape.ShapeType)
		{
		case ShapeType.Circle:
		{
			CircleShape circleShape = (CircleShape)shape;
			WriteElement("Radius", circleShape.Radius);
			WriteElement("Position", circleShape.Position);
			break;
		}
		case ShapeType.Polygon:
		{
			PolygonShape polygonShape = (PolygonShape)shape;
			_writer.WriteStartElement("Vertices");
			foreach (Vector2 vertex in polygonShape.Vertices)
			{
				WriteElement("Vertex", vertex);
			}
			_writer.WriteEndElement();
			// Taken from the shape's mass data rather than worked out from the vertices here.
			WriteElement("Centroid", polygonShape.MassData.Centroid);
			break;
		}
		case ShapeType.Edge:
		{
			EdgeShape edgeShape = (EdgeShape)shape;
			WriteElement("Vertex1", edgeShape.Vertex1);
			WriteElement("Vertex2", edgeShape.Vertex2);
			break;
		}
		case ShapeType.Chain:
		{
			ChainShape chainShape = (ChainShape)shape;
			_writer.WriteStartElement("Vertices");
			foreach (Vector2 vertex2 in chainShape.Vertices)
			{
				WriteElement("Vertex", vertex2);
			}
			_writer.WriteEndElement();
			// The neighbouring vertices are stored outside the Vertices element, so they are not
			// mistaken for points of the chain itself.
			WriteElement("NextVertex", chainShape.NextVertex);
			WriteElement("PrevVertex", chainShape.PrevVertex);
			break;
		}
		// Throwing here leaves the Shape element open and ends the whole Serialize call, so a new
		// shape type needs its own case above.
		default:
			throw new Exception();
		}
		_writer.WriteEndElement();
	}

	/// <summary>
	/// The fixture must already be in the list, because its index becomes the Id; Serialize adds it
	/// just before calling. The shape is not mentioned here, since the link between the two is
	/// written with the body.
	/// </summary>
	private static void SerializeFixture(List<Fixture> fixtures, Fixture fixture)
	{
		_writer.WriteStartElement("Fixture");
		_writer.WriteAttributeString("Id", fixtures.IndexOf(fixture).ToString());
		_writer.WriteStartElement("FilterData");
		// The cast makes the category flags a plain number instead of a list of enum names.
		_writer.WriteElementString("CategoryBits", ((int)fixture.CollisionCategories).ToString());
		_writer.WriteElementString("MaskBits", ((int)fixture.CollidesWith).ToString());
		_writer.WriteElementString("GroupIndex", fixture.CollisionGroup.ToString());
		_writer.WriteEndElement();
		WriteElement("Friction", fixture.Friction);
		_writer.WriteElementString("IsSensor", fixture.IsSensor.ToString());
		WriteElement("Restitution", fixture.Restitution);
		// A missing Tag element stands for a null tag, as WriteDynamicType needs a real object to
		// take the type from.
		if (fixture.Tag != null)
		{
			_writer.WriteStartElement("Tag");
			WriteDynamicType(fixture.Tag.GetType(), fixture.Tag);
			_writer.WriteEndElement();
		}
		_writer.WriteEndElement();
	}

	/// <summary>
	/// Writes the body's state and then its Bindings, which tie each fixture to its shape by index.
	/// Both lists must be complete by now, since IndexOf returns -1 for anything not found.
	/// </summary>
	private static void SerializeBody(List<Fixture> fixtures, List<Shape> shapes, Body body)
	{
		_writer.WriteStartElement("Body");
		_writer.WriteAttributeString("Type", body.BodyType.ToString());
		_writer.WriteElementString("Active", body.Enabled.ToString());
		_writer.WriteElementString("AllowSleep", body.SleepingAllowed.ToString());
		WriteElement("Angle", body.Rotation);
		WriteElement("AngularDamping", body.AngularDamping);
		WriteElement("AngularVelocity", body.AngularVelocity);
		_writer.WriteElementString("Awake", body.Awake.ToString());
		_writer.WriteElementString("Bullet", body.IsBullet.ToString());
		_writer.WriteElementString("FixedRotation", body.FixedRotation.ToString());
		WriteElement("LinearDamping", body.LinearDamping);
		WriteElement("LinearVelocity", body.LinearVelocity);
		WriteElement("Position", body.Position);
		if (body.Tag != null)
		{
			_writer.WriteStartElement("Tag");
			WriteDynamicType(body.Tag.GetType(), body.Tag);
			_writer.WriteEndElement();
		}
		_writer.WriteStartElement("Bindings");
		for (int i = 0; i < body.FixtureList._list.Count; i++)
		{
			// Two bodies with one fixture each that share a single shape give the pairs FixtureId
			// 0, ShapeId 0 and FixtureId 1, ShapeId 0.
			_writer.WriteStartElement("Pair");
			_writer.WriteAttributeString("FixtureId", fixtures.IndexOf(body.FixtureList._list[i]).ToString());
			_writer.WriteAttributeString("ShapeId", shapes.IndexOf(body.FixtureList._list[i].Shape).ToString());
			_writer.WriteEndElement();
		}
		_writer.WriteEndElement();
		_writer.WriteEndElement();
	}

	/// <summary>
	/// Writes the settings common to all joints, then those of the concrete type. Bodies are stored
	/// as indexes into the list Serialize filled while writing the Bodies section, so that section
	/// has to be finished first; a body outside the list would be written as -1.
	/// </summary>
	private static void SerializeJoint(List<Body> bodies, Joint joint)
	{
		_writer.WriteStartElement("Joint");
		_writer.WriteAttributeString("Type", joint.JointType.ToString());
		WriteElement("BodyA", bodies.IndexOf(joint.BodyA));
		WriteElement("BodyB", bodies.IndexOf(joint.BodyB));
		WriteElement("CollideConnected", joint.CollideConnected);
		WriteElement("Breakpoint", joint.Breakpoint);
		if (joint.Tag != null)
		{
			_writer.WriteStartElement("Tag");
			WriteDynamicType(joint.Tag.GetType(), joint.Tag);
			_writer.WriteEndElement();
		}
		// JointType decides the cast, so each case relies on the type value matching the joint's
		// class.
		switch (joint.JointType)
		{
		case JointType.Distance:
		{
			DistanceJoint distanceJoint = (DistanceJoint)joint;
			WriteElement("DampingRatio", distanceJoint.DampingRatio);
			// Element names belong to the file format and do not always equal the property names:
			// Frequency is stored as FrequencyHz here, and LowerLimit as LowerTranslation or
			// LowerAngle further down.
			WriteElement("FrequencyHz", distanceJoint.Frequency);
			WriteElement("Length", distanceJoint.Length);
			WriteElement("LocalAnchorA", distanceJoint.LocalAnchorA);
			WriteElement("LocalAnchorB", distanceJoint.LocalAnchorB);
			break;
		}
		case JointType.Friction:
		{
			FrictionJoint frictionJoint = (FrictionJoint)joint;
			WriteElement("LocalAnchorA", frictionJoint.LocalAnchorA);
			WriteElement("LocalAnchorB", frictionJoint.LocalAnchorB);
			WriteElement("MaxForce", frictionJoint.MaxForce);
			WriteElement("MaxTorque", frictionJoint.MaxTorque);
			break;
		}
		// Gear joints are refused with their own message, so one such joint in the world makes the
		// whole save fail.
		case JointType.Gear:
			throw new Exception("Gear joint not supported by serialization");
		case JointType.Wheel:
		{
			WheelJoint wheelJoint = (WheelJoint)joint;
			WriteElement("EnableMotor", wheelJoint.MotorEnabled);
			WriteElement("LocalAnchorA", wheelJoint.LocalAnchorA);
			WriteElement("LocalAnchorB", wheelJoint.LocalAnchorB);
			WriteElement("MotorSpeed", wheelJoint.MotorSpeed);
			WriteElement("DampingRatio", wheelJoint.DampingRatio);
			WriteElement("MaxMotorTorque", wheelJoint.MaxMotorTorque);
			WriteElement("FrequencyHz", wheelJoint.Frequency);
			WriteElement("Axis", wheelJoint.Axis);
			break;
		}
		case JointType.Prismatic:
		{
			PrismaticJoint prismaticJoint = (PrismaticJoint)joint;
			WriteElement("EnableLimit", prismaticJoint.LimitEnabled);
			WriteElement("EnableMotor", prismaticJoint.MotorEnabled);
			WriteElement("LocalAnchorA", prismaticJoint.LocalAnchorA);
			WriteElement("LocalAnchorB", prismaticJoint.LocalAnchorB);
			WriteElement("Axis", prismaticJoint.Axis);
			WriteElement("LowerTranslation", prismaticJoint.LowerLimit);
			WriteElement("UpperTranslation", prismaticJoint.UpperLimit);
			WriteElement("MaxMotorForce", prismaticJoint.MaxMotorForce);
			WriteElement("MotorSpeed", prismaticJoint.MotorSpeed);
			break;
		}
		case JointType.Pulley:
		{
			PulleyJoint pulleyJoint = (PulleyJoint)joint;
			WriteElement("WorldAnchorA", pulleyJoint.WorldAnchorA);
			WriteElement("WorldAnchorB", pulleyJoint.WorldAnchorB);
			WriteElement("LengthA", pulleyJoint.LengthA);
			WriteElement("LengthB", pulleyJoint.LengthB);
			WriteElement("LocalAnchorA", pulleyJoint.LocalAnchorA);
			WriteElement("LocalAnchorB", pulleyJoint.LocalAnchorB);
			WriteElement("Ratio", pulleyJoint.Ratio);
			WriteElement("Constant", pulleyJoint.Constant);
			break;
		}
		case JointType.Revolute:
		{
			RevoluteJoint revoluteJoint = (RevoluteJoint)joint;
			WriteElement("EnableLimit", revoluteJoint.LimitEnabled);
			WriteElement("EnableMotor", revoluteJoint.MotorEnabled);
			WriteElement("LocalAnchorA", revoluteJoint.LocalAnchorA);
			WriteElement("LocalAnchorB", revoluteJoint.LocalAnchorB);
			WriteElement("LowerAngle", revoluteJoint.LowerLimit);
			WriteElement("MaxMotorTorque", revoluteJoint.MaxMotorTorque);
			WriteElement("MotorSpeed", revoluteJoint.MotorSpeed);
			WriteElement("ReferenceAngle", revoluteJoint.ReferenceAngle);
			WriteElement("UpperAngle", revoluteJoint.UpperLimit);
			break;
		}
		case JointType.Weld:
		{
			WeldJoint weldJoint = (WeldJoint)joint;
			WriteElement("LocalAnchorA", weldJoint.LocalAnchorA);
			WriteElement("LocalAnchorB", weldJoint.LocalAnchorB);
			break;
		}
		case JointType.Rope:
		{
			RopeJoint ropeJoint = (RopeJoint)joint;
			WriteElement("LocalAnchorA", ropeJoint.LocalAnchorA);
			WriteElement("LocalAnchorB", ropeJoint.LocalAnchorB);
			WriteElement("MaxLength", ropeJoint.MaxLength);
			break;
		}
		case JointType.Angle:
		{
			AngleJoint angleJoint = (AngleJoint)joint;
			WriteElement("BiasFactor", angleJoint.BiasFactor);
			WriteElement("MaxImpulse", angleJoint.MaxImpulse);
			WriteElement("Softness", angleJoint.Softness);
			WriteElement("TargetAngle", angleJoint.TargetAngle);
			break;
		}
		case JointType.Motor:
		{
			MotorJoint motorJoint = (MotorJoint)joint;
			WriteElement("AngularOffset", motorJoint.AngularOffset);
			WriteElement("LinearOffset", motorJoint.LinearOffset);
			WriteElement("MaxForce", motorJoint.MaxForce);
			WriteElement("MaxTorque", motorJoint.MaxTorque);
			WriteElement("CorrectionFactor", motorJoint.CorrectionFactor);
			break;
		}
		// Any joint type without a case above stops the save instead of being dropped silently.
		default:
			throw new Exception("Joint not supported");
		}
		_writer.WriteEndElement();
	}

	/// <summary>
	/// Stores a tag whose type is known only at run time. The assembly-qualified name goes first so
	/// a reader can find the type before it deserializes Value. XmlSerializer must be able to
	/// handle the type, otherwise it throws and the save is aborted.
	/// </summary>
	private static void WriteDynamicType(Type type, object val)
	{
		_writer.WriteElementString("Type", type.AssemblyQualifiedName);
		_writer.WriteStartElement("Value");
		new XmlSerializer(type).Serialize(_writer, val);
		_writer.WriteEndElement();
	}

	/// <summary>
	/// Puts both components in one element, separated by a space: X 1.5 and Y -2 become "1.5 -2".
	/// </summary>
	private static void WriteElement(string name, Vector2 vec)
	{
		_writer.WriteElementString(name, FloatToString(vec.X) + " " + FloatToString(vec.Y));
	}

	private static void WriteElement(string name, int val)
	{
		_writer.WriteElementString(name, val.ToString());
	}

	/// <summary>
	/// Gives "True" or "False" with a capital, the form bool.Parse accepts.
	/// </summary>
	private static void WriteElement(string name, bool val)
	{
		_writer.WriteElementString(name, val.ToString());
	}

	private static void WriteElement(string name, float val)
	{
		_writer.WriteElementString(name, FloatToString(val));
	}

	/// <summary>
	/// The invariant culture keeps the decimal point fixed, so 0.5 is "0.5" even on a system that
	/// would print "0,5". All floats and vectors pass through here.
	/// </summary>
	private static string FloatToString(float value)
	{
		return value.ToString(CultureInfo.InvariantCulture);
	}

	/// <summary>
	/// Walks the bodies three times, for shapes, fixtures and the bodies themselves, so that every
	/// index is settled before something refers to it. An empty world still yields the World
	/// element with its gravity and four empty sections.
	/// </summary>
	internal static void Serialize(World world, Stream stream)
	{
		// These lists hold bodies, fixtures and shapes in the order written; reordering or
		// removing entries during the run would break the ids.
		List<Body> list = new List<Body>();
		List<Fixture> list2 = new List<Fixture>();
		List<Shape> list3 = new List<Shape>();
		XmlWriterSettings xmlWriterSettings = new XmlWriterSettings();
		xmlWriterSettings.Indent = true;
		xmlWriterSettings.NewLineOnAttributes = false;
		// XMLFragmentParser takes the first tag it meets as the root element, so a declaration
		// ahead of World would be read as the root.
		xmlWriterSettings.OmitXmlDeclaration = true;
		_writer = XmlWriter.Create(stream, xmlWriterSettings);
		_writer.WriteStartElement("World");
		_writer.WriteAttributeString("Version", "3");
		WriteElement("Gravity", world.Gravity);
		_writer.WriteStartElement("Shapes");
		foreach (Body body in world.BodyList)
		{
			foreach (Fixture fixture in body.FixtureList)
			{
				// A shape used by several fixtures is written once, and they all refer to the same
				// index.
				if (!list3.Contains(fixture.Shape))
				{
					list3.Add(fixture.Shape);
					SerializeShape(fixture.Shape);
				}
			}
		}
		_writer.WriteEndElement();
		_writer.WriteStartElement("Fixtures");
		foreach (Body body2 in world.BodyList)
		{
			foreach (Fixture fixture2 in body2.FixtureList)
			{
				if (!list2.Contains(fixture2))
				{
					// Adding comes before writing because SerializeFixture looks up the Id in this
					// list; the first fixture gets 0.
					list2.Add(fixture2);
					SerializeFixture(list2, fixture2);
				}
			}
		}
		_writer.WriteEndElement();
		_writer.WriteStartElement("Bodies");
		foreach (Body body3 in world.BodyList)
		{
			// Records the body's index for the joints, which follow BodyList order.
			list.Add(body3);
			SerializeBody(list2, list3, body3);
		}
		_writer.WriteEndElement();
		// Joints come last since both of their ends are looked up in the finished body list.
		_writer.WriteStartElement("Joints");
		foreach (Joint joint in world.JointList)
		{
			SerializeJoint(list, joint);
		}
		_writer.WriteEndElement();
		_writer.WriteEndElement();
		// Pushes buffered text into the stream, which is not closed here and remains the caller's
		// to dispose.
		_writer.Flush();
	}
}
