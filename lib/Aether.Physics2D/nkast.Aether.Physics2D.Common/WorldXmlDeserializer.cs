/*
 * Rebuilds a physics world from an XML stream that is first parsed into a tree of elements. The
 * tree is walked once per section, in the order gravity, shapes, fixtures, bodies, joints,
 * whatever order the sections have in the document, because later sections refer to earlier ones
 * by index. Shapes and fixtures are held as templates in lists and cloned when a body binds them,
 * while joints look up their bodies by position in the body list. Element names are matched in
 * lower case, but attributes are read by position. Parse errors propagate as exceptions, so the
 * caller receives a world only when the whole load succeeds.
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

internal static class WorldXmlDeserializer
{
	internal static World Deserialize(Stream stream)
	{
		// Gravity starts at zero and stays so if the document has no gravity element.
		World world = new World(Vector2.Zero);
		Deserialize(world, stream);
		return world;
	}

	private static void Deserialize(World world, Stream stream)
	{
		// These lists act as lookup tables: an entry's index is its order of appearance in the
		// document, and that index is what bindings and joints store. Skipping or reordering an
		// entry while loading would make later references point at the wrong object.
		List<Body> list = new List<Body>();
		List<Fixture> list2 = new List<Fixture>();
		List<Joint> list3 = new List<Joint>();
		List<Shape> list4 = new List<Shape>();
		XMLFragmentElement xMLFragmentElement = XMLFragmentParser.LoadFromStream(stream);
		// The root must be named world in any letter case; anything else aborts before the world
		// is touched.
		if (xMLFragmentElement.Name.ToLower() != "world")
		{
			throw new Exception();
		}
		foreach (XMLFragmentElement element in xMLFragmentElement.Elements)
		{
			if (element.Name.ToLower() == "gravity")
			{
				world.Gravity = ReadVector(element);
				// The first gravity element wins; later ones are not read.
				break;
			}
		}
		foreach (XMLFragmentElement element2 in xMLFragmentElement.Elements)
		{
			if (!(element2.Name.ToLower() == "shapes"))
			{
				// Other sections are passed over here and handled by their own loops. If there are
				// several shapes sections their entries are appended in turn, so sections of 2 and
				// 1 shapes produce indices 0, 1 and 2.
				continue;
			}
			foreach (XMLFragmentElement element3 in element2.Elements)
			{
				if (element3.Name.ToLower() != "shape")
				{
					throw new Exception();
				}
				// Attributes are taken by position: the first must be the shape type and the
				// second the density, whatever they are called. An unknown type name makes
				// Enum.Parse throw.
				ShapeType shapeType = (ShapeType)Enum.Parse(typeof(ShapeType), element3.Attributes[0].Value, ignoreCase: true);
				float density = ParseFloat(element3.Attributes[1].Value);
				switch (shapeType)
				{
				case ShapeType.Circle:
				{
					CircleShape circleShape = new CircleShape();
					// Density is stored before the child elements are read, so the radius and
					// position are assigned with it already in place. The other shape kinds keep
					// the same order.
					circleShape._density = density;
					foreach (XMLFragmentElement element4 in element3.Elements)
					{
						string text = element4.Name.ToLower();
						if (!(text == "radius"))
						{
							if (!(text == "position"))
							{
								// A circle accepts just radius and position; an unexpected child
								// stops the load.
								throw new Exception();
							}
							circleShape.Position = ReadVector(element4);
						}
						else
						{
							circleShape.Radius = ParseFloat(element4.Value);
						}
					}
					list4.Add(circleShape);
					break;
				}
				case ShapeType.Polygon:
				{
					PolygonShape polygonShape = new PolygonShape();
					polygonShape._density = density;
					foreach (XMLFragmentElement element5 in element3.Elements)
					{
						string text = element5.Name.ToLower();
						if (!(text == "vertices"))
						{
							if (text == "centroid")
							{
								polygonShape.MassData.Centroid = ReadVector(element5);
							}
							// Unlike the other shape kinds, a polygon ignores child elements it
							// does not recognise.
							continue;
						}
						// Points are gathered in document order, which fixes the polygon's
						// winding, and the finished list is handed over in a single assignment.
						List<Vector2> list6 = new List<Vector2>(element5.Elements.Count);
						foreach (XMLFragmentElement element6 in element5.Elements)
						{
							list6.Add(ReadVector(element6));
						}
						// The Vertices constructor copies the points, so the temporary list is not
						// shared with the shape.
						polygonShape.Vertices = new Vertices(list6);
					}
					list4.Add(polygonShape);
					break;
				}
				case ShapeType.Edge:
				{
					EdgeShape edgeShape = new EdgeShape();
					edgeShape._density = density;
					foreach (XMLFragmentElement element7 in element3.Elements)
					{
						// Vertex1 and Vertex2 are loaded alongside the optional neighbours Vertex0
						// and Vertex3. An unrecognised child throws, so a new edge property needs
						// a case here before files may contain it.
						switch (element7.Name.ToLower())
						{
						case "hasvertex0":
							edgeShape.HasVertex0 = bool.Parse(element7.Value);
							break;
						case "hasvertex3":
							edgeShape.HasVertex0 = bool.Parse(element7.Value);
							break;
						case "vertex0":
							edgeShape.Vertex0 = ReadVector(element7);
							break;
						case "vertex1":
							edgeShape.Vertex1 = ReadVector(element7);
							break;
						case "vertex2":
							edgeShape.Vertex2 = ReadVector(element7);
							break;
						case "vertex3":
							edgeShape.Vertex3 = ReadVector(element7);
							break;
						default:
							throw new Exception();
						}
					}
					list4.Add(edgeShape);
					break;
				}
				case ShapeType.Chain:
				{
					ChainShape chainShape = new ChainShape();
					chainShape._density = density;
					foreach (XMLFragmentElement element8 in element3.Elements)
					{
						switch (element8.Name.ToLower())
						{
						case "vertices":
						{
							// Vertex order defines how the chain links up, so the points are kept
							// in document order. The neighbour vertices come from their own
							// elements and are not derived from this list.
							List<Vector2> list5 = new List<Vector2>(element8.Elements.Count);
							foreach (XMLFragmentElement element9 in element8.Elements)
							{
								list5.Add(ReadVector(element9));
							}
							chainShape.Vertices = new Vertices(list5);
							break;
						}
						case "nextvertex":
							chainShape.NextVertex = ReadVector(element8);
							break;
						case "prevvertex":
							chainShape.PrevVertex = ReadVector(element8);
							break;
						default:
							throw new Exception();
						}
					}
					list4.Add(chainShape);
					break;
				}
				}
			}
		}
		foreach (XMLFragmentElement element10 in xMLFragmentElement.Elements)
		{
			if (!(element10.Name.ToLower() == "fixtures"))
			{
				continue;
			}
			foreach (XMLFragmentElement element11 in element10.Elements)
			{
				// Creates a template fixture that belongs to no body yet. It collects the settings
				// below and is cloned when a body's bindings refer to its index.
				Fixture fixture = new Fixture();
				if (element11.Name.ToLower() != "fixture")
				{
					throw new Exception();
				}
				int.Parse(element11.Attributes[0].Value);
				foreach (XMLFragmentElement element12 in element11.Elements)
				{
					// Elements without a case are ignored, and a property missing from the
					// document keeps the value the Fixture constructor gave it.
					switch (element12.Name.ToLower())
					{
					case "filterdata":
						foreach (XMLFragmentElement element13 in element12.Elements)
						{
							switch (element13.Name.ToLower())
							{
							case "categorybits":
								// The categories are stored as a decimal integer and cast to the
								// flags type, so enum names are not accepted here, unlike the
								// shape, body and joint types.
								fixture._collisionCategories = (Category)int.Parse(element13.Value);
								break;
							case "maskbits":
								fixture._collidesWith = (Category)int.Parse(element13.Value);
								break;
							case "groupindex":
								// Parsed as a short, so a value outside -32768 to 32767 throws an
								// OverflowException.
								fixture._collisionGroup = short.Parse(element13.Value);
								break;
							}
						}
						break;
					case "friction":
						fixture.Friction = ParseFloat(element12.Value);
						break;
					case "issensor":
						fixture.IsSensor = bool.Parse(element12.Value);
						break;
					case "restitution":
						fixture.Restitution = ParseFloat(element12.Value);
						break;
					case "tag":
						// Passing null for the type makes ReadSimpleType take the type name from
						// the element itself.
						fixture.Tag = ReadSimpleType(element12, null, outer: false);
						break;
					}
				}
				list2.Add(fixture);
			}
		}
		Dictionary<Fixture, Fixture> dictionary = new Dictionary<Fixture, Fixture>();
		foreach (XMLFragmentElement element14 in xMLFragmentElement.Elements)
		{
			if (!(element14.Name.ToLower() == "bodies"))
			{
				continue;
			}
			foreach (XMLFragmentElement element15 in element14.Elements)
			{
				// The body joins the world at once, before its settings are read. If a later step
				// throws, the partly filled world is dropped, since Deserialize never returns it.
				Body body = world.CreateBody();
				if (element15.Name.ToLower() != "body")
				{
					throw new Exception();
				}
				// The body type is the first attribute, matched without regard to case. It is
				// applied before the child elements, which then take effect in document order.
				body.BodyType = (BodyType)Enum.Parse(typeof(BodyType), element15.Attributes[0].Value, ignoreCase: true);
				foreach (XMLFragmentElement element16 in element15.Elements)
				{
					switch (element16.Name.ToLower())
					{
					case "active":
						body._enabled = bool.Parse(element16.Value);
						break;
					case "allowsleep":
						body.SleepingAllowed = bool.Parse(element16.Value);
						break;
					case "angle":
					{
						// Angle and position arrive as separate elements but are set through one
						// call, so each case passes the body's current value for the other half.
						// An angle of 0.5 followed by position "2 3" ends as (2, 3) at 0.5, and
						// the reverse order gives the same result.
						Vector2 position2 = body.Position;
						body.SetTransformIgnoreContacts(ref position2, ParseFloat(element16.Value));
						break;
					}
					case "angulardamping":
						body.AngularDamping = ParseFloat(element16.Value);
						break;
					case "angularvelocity":
						body.AngularVelocity = ParseFloat(element16.Value);
						break;
					case "awake":
						body.Awake = bool.Parse(element16.Value);
						break;
					case "bullet":
						body.IsBullet = bool.Parse(element16.Value);
						break;
					case "fixedrotation":
						body.FixedRotation = bool.Parse(element16.Value);
						break;
					case "lineardamping":
						body.LinearDamping = ParseFloat(element16.Value);
						break;
					case "linearvelocity":
						body.LinearVelocity = ReadVector(element16);
						break;
					case "position":
					{
						// Keeps the rotation already loaded, mirroring the angle case; passing 0
						// here would discard an angle element that came first.
						float rotation = body.Rotation;
						Vector2 position = ReadVector(element16);
						body.SetTransformIgnoreContacts(ref position, rotation);
						break;
					}
					case "tag":
						body.Tag = ReadSimpleType(element16, null, outer: false);
						break;
					case "bindings":
						foreach (XMLFragmentElement element17 in element16.Elements)
						{
							// The first attribute is a fixture index and the second a shape index,
							// so values 0 and 2 combine list2[0] with list4[2]. An index outside
							// either list throws, which is why both sections are loaded before
							// bodies.
							Fixture fixture2 = list2[int.Parse(element17.Attributes[0].Value)];
							// The shape is cloned for each binding, so several bodies can refer to
							// one shape entry without sharing an instance.
							Shape shape = list4[int.Parse(element17.Attributes[1].Value)].Clone();
							Fixture value = fixture2.CloneOnto(body, shape);
							dictionary[fixture2] = value;
						}
						break;
					}
				}
				// Added after its children are read, at the position its joints will use: the
				// first body element is index 0.
				list.Add(body);
			}
		}
		foreach (XMLFragmentElement element18 in xMLFragmentElement.Elements)
		{
			if (!(element18.Name.ToLower() == "joints"))
			{
				continue;
			}
			foreach (XMLFragmentElement element19 in element18.Elements)
			{
				if (element19.Name.ToLower() != "joint")
				{
					throw new Exception();
				}
				JointType jointType = (JointType)Enum.Parse(typeof(JointType), element19.Attributes[0].Value, ignoreCase: true);
				// An index of -1 means the element was not seen. A joint lacking bodya or bodyb
				// therefore fails at the list lookup below instead of being attached to an
				// arbitrary body.
				int index = -1;
				int index2 = -1;
				bool collideConnected = false;
				object tag = null;
				// First of two passes over the joint's children. It collects what is common to the
				// joint types, because both bodies must be known before the joint is built and
				// added; type-specific elements fall through unmatched.
				foreach (XMLFragmentElement element20 in element19.Elements)
				{
					switch (element20.Name.ToLower())
					{
					case "bodya":
						index = int.Parse(element20.Value);
						break;
					case "bodyb":
						index2 = int.Parse(element20.Value);
						break;
					case "collideconnected":
						collideConnected = bool.Parse(element20.Value);
						break;
					case "tag":
						tag = ReadSimpleType(element20, null, outer: false);
						break;
					}
				}
				Body bodyA = list[index];
				Body bodyB = list[index2];
				// Joints are created without arguments and filled in afterwards. Gear joints and
				// unlisted types throw here, so a new type needs an arm in this switch and a case
				// in the property switch below.
				Joint joint = jointType switch
				{
					JointType.Distance => new DistanceJoint(), 
					JointType.Friction => new FrictionJoint(), 
					JointType.Wheel => new WheelJoint(), 
					JointType.Prismatic => new PrismaticJoint(), 
					JointType.Pulley => new PulleyJoint(), 
					JointType.Revolute => new RevoluteJoint(), 
					JointType.Weld => new WeldJoint(), 
					JointType.Rope => new RopeJoint(), 
					JointType.Angle => new AngleJoint(), 
					JointType.Motor => new MotorJoint(), 
					JointType.Gear => throw new Exception("GearJoint is not supported."), 
					_ => throw new Exception("Invalid or unsupported joint."), 
				};
				joint.CollideConnected = collideConnected;
				joint.Tag = tag;
				// Both bodies are assigned before world.Add, so the world receives a joint that
				// already knows what it connects.
				joint.BodyA = bodyA;
				joint.BodyB = bodyB;
				list3.Add(joint);
				world.Add(joint);
				// Second pass, for the type-specific settings. The joint was built from the same
				// jointType, so the casts below hold. Elements already used in the first pass
				// match no case here and are skipped, as are unknown names, and missing ones leave
				// the joint's defaults.
				foreach (XMLFragmentElement element21 in element19.Elements)
				{
					switch (jointType)
					{
					case JointType.Distance:
						switch (element21.Name.ToLower())
						{
						case "dampingratio":
							((DistanceJoint)joint).DampingRatio = ParseFloat(element21.Value);
							break;
						// The XML name differs from the property: frequencyhz fills Frequency, for
						// wheel joints as well.
						case "frequencyhz":
							((DistanceJoint)joint).Frequency = ParseFloat(element21.Value);
							break;
						case "length":
							((DistanceJoint)joint).Length = ParseFloat(element21.Value);
							break;
						case "localanchora":
							((DistanceJoint)joint).LocalAnchorA = ReadVector(element21);
							break;
						case "localanchorb":
							((DistanceJoint)joint).LocalAnchorB = ReadVector(element21);
							break;
						}
						break;
					case JointType.Friction:
						switch (element21.Name.ToLower())
						{
						case "localanchora":
							((FrictionJoint)joint).LocalAnchorA = ReadVector(element21);
							break;
						case "localanchorb":
							((FrictionJoint)joint).LocalAnchorB = ReadVector(element21);
							break;
						case "maxforce":
							((FrictionJoint)joint).MaxForce = ParseFloat(element21.Value);
							break;
						case "maxtorque":
							((FrictionJoint)joint).MaxTorque = ParseFloat(element21.Value);
							break;
						}
						break;
					case JointType.Wheel:
						switch (element21.Name.ToLower())
						{
						// The enable flags are also named differently: enablemotor maps to
						// MotorEnabled, and enablelimit to LimitEnabled on the prismatic and
						// revolute joints.
						case "enablemotor":
							((WheelJoint)joint).MotorEnabled = bool.Parse(element21.Value);
							break;
						case "localanchora":
							((WheelJoint)joint).LocalAnchorA = ReadVector(element21);
							break;
						case "localanchorb":
							((WheelJoint)joint).LocalAnchorB = ReadVector(element21);
							break;
						case "motorspeed":
							((WheelJoint)joint).MotorSpeed = ParseFloat(element21.Value);
							break;
						case "dampingratio":
							((WheelJoint)joint).DampingRatio = ParseFloat(element21.Value);
							break;
						case "maxmotortorque":
							((WheelJoint)joint).MaxMotorTorque = ParseFloat(element21.Value);
							break;
						case "frequencyhz":
							((WheelJoint)joint).Frequency = ParseFloat(element21.Value);
							break;
						// The axis is a two-number vector and is assigned as read; no
						// normalization is done here.
						case "axis":
							((WheelJoint)joint).Axis = ReadVector(element21);
							break;
						}
						break;
					case JointType.Prismatic:
						switch (element21.Name.ToLower())
						{
						case "enablelimit":
							((PrismaticJoint)joint).LimitEnabled = bool.Parse(element21.Value);
							break;
						case "enablemotor":
							((PrismaticJoint)joint).MotorEnabled = bool.Parse(element21.Value);
							break;
						case "localanchora":
							((PrismaticJoint)joint).LocalAnchorA = ReadVector(element21);
							break;
						case "localanchorb":
							((PrismaticJoint)joint).LocalAnchorB = ReadVector(element21);
							break;
						case "axis":
							((PrismaticJoint)joint).Axis = ReadVector(element21);
							break;
						case "maxmotorforce":
							((PrismaticJoint)joint).MaxMotorForce = ParseFloat(element21.Value);
							break;
						case "motorspeed":
							((PrismaticJoint)joint).MotorSpeed = ParseFloat(element21.Value);
							break;
						// Prismatic limits are stored as translations but share the names
						// LowerLimit and UpperLimit with the revolute joint, where the matching
						// elements are lowerangle and upperangle.
						case "lowertranslation":
							((PrismaticJoint)joint).LowerLimit = ParseFloat(element21.Value);
							break;
						case "uppertranslation":
							((PrismaticJoint)joint).UpperLimit = ParseFloat(element21.Value);
							break;
						case "referenceangle":
							((PrismaticJoint)joint).ReferenceAngle = ParseFloat(element21.Value);
							break;
						}
						break;
					case JointType.Pulley:
						switch (element21.Name.ToLower())
						{
						// A pulley has two pairs of anchors: world anchors and local anchors, each
						// read from its own element.
						case "worldanchora":
							((PulleyJoint)joint).WorldAnchorA = ReadVector(element21);
							break;
						case "worldanchorb":
							((PulleyJoint)joint).WorldAnchorB = ReadVector(element21);
							break;
						case "lengtha":
							((PulleyJoint)joint).LengthA = ParseFloat(element21.Value);
							break;
						case "lengthb":
							((PulleyJoint)joint).LengthB = ParseFloat(element21.Value);
							break;
						case "localanchora":
							((PulleyJoint)joint).LocalAnchorA = ReadVector(element21);
							break;
						case "localanchorb":
							((PulleyJoint)joint).LocalAnchorB = ReadVector(element21);
							break;
						case "ratio":
							((PulleyJoint)joint).Ratio = ParseFloat(element21.Value);
							break;
						// The constant is restored from the document as written and is not
						// recomputed here from the lengths and ratio.
						case "constant":
							((PulleyJoint)joint).Constant = ParseFloat(element21.Value);
							break;
						}
						break;
					case JointType.Revolute:
						switch (element21.Name.ToLower())
						{
						case "enablelimit":
							((RevoluteJoint)joint).LimitEnabled = bool.Parse(element21.Value);
							break;
						case "enablemotor":
							((RevoluteJoint)joint).MotorEnabled = bool.Parse(element21.Value);
							break;
						case "localanchora":
							((RevoluteJoint)joint).LocalAnchorA = ReadVector(element21);
							break;
						case "localanchorb":
							((RevoluteJoint)joint).LocalAnchorB = ReadVector(element21);
							break;
						case "maxmotortorque":
							((RevoluteJoint)joint).MaxMotorTorque = ParseFloat(element21.Value);
							break;
						case "motorspeed":
							((RevoluteJoint)joint).MotorSpeed = ParseFloat(element21.Value);
							break;
						// The revolute counterpart of lowertranslation: the same limit properties,
						// filled from angle values.
						case "lowerangle":
							((RevoluteJoint)joint).LowerLimit = ParseFloat(element21.Value);
							break;
						case "upperangle":
							((RevoluteJoint)joint).UpperLimit = ParseFloat(element21.Value);
							break;
						case "referenceangle":
							((RevoluteJoint)joint).ReferenceAngle = ParseFloat(element21.Value);
							break;
						}
						break;
					case JointType.Weld:
					{
						string text = element21.Name.ToLower();
						// Just the two local anchors are restored for a weld joint; other elements
						// are ignored.
						if (!(text == "localanchora"))
						{
							if (text == "localanchorb")
							{
								((WeldJoint)joint).LocalAnchorB = ReadVector(element21);
							}
						}
						else
						{
							((WeldJoint)joint).LocalAnchorA = ReadVector(element21);
						}
						break;
					}
					case JointType.Rope:
						switch (element21.Name.ToLower())
						{
						case "localanchora":
							((RopeJoint)joint).LocalAnchorA = ReadVector(element21);
							break;
						case "localanchorb":
							((RopeJoint)joint).LocalAnchorB = ReadVector(element21);
							break;
						case "maxlength":
							((RopeJoint)joint).MaxLength = ParseFloat(element21.Value);
							break;
						}
						break;
					case JointType.Gear:
						throw new Exception("Gear joint is unsupported");
					case JointType.Angle:
						switch (element21.Name.ToLower())
						{
						case "biasfactor":
							((AngleJoint)joint).BiasFactor = ParseFloat(element21.Value);
							break;
						case "maximpulse":
							((AngleJoint)joint).MaxImpulse = ParseFloat(element21.Value);
							break;
						case "softness":
							((AngleJoint)joint).Softness = ParseFloat(element21.Value);
							break;
						case "targetangle":
							((AngleJoint)joint).TargetAngle = ParseFloat(element21.Value);
							break;
						}
						break;
					case JointType.Motor:
						switch (element21.Name.ToLower())
						{
						case "angularoffset":
							((MotorJoint)joint).AngularOffset = ParseFloat(element21.Value);
							break;
						// The linear offset is a vector, while the angular offset is a single
						// number, hence the different readers.
						case "linearoffset":
							((MotorJoint)joint).LinearOffset = ReadVector(element21);
							break;
						case "maxforce":
							((MotorJoint)joint).MaxForce = ParseFloat(element21.Value);
							break;
						case "maxtorque":
							((MotorJoint)joint).MaxTorque = ParseFloat(element21.Value);
							break;
						case "correctionfactor":
							((MotorJoint)joint).CorrectionFactor = ParseFloat(element21.Value);
							break;
						}
						break;
					}
				}
			}
		}
	}

	private static Vector2 ReadVector(XMLFragmentElement node)
	{
		// Expects two numbers separated by one space, so "0 -9.8" becomes (0, -9.8). A single
		// number throws on array[1], a double space leaves an empty part that fails to parse, and
		// parts after the second are ignored.
		string[] array = node.Value.Split(' ');
		return new Vector2(ParseFloat(array[0]), ParseFloat(array[1]));
	}

	private static object ReadSimpleType(XMLFragmentElement node, Type type, bool outer)
	{
		if (type == null)
		{
			// With no type given, the node is a wrapper: its first child holds the type name and
			// its second the serialized value. The method calls itself once the name is resolved,
			// now with the value node and its type.
			return ReadSimpleType(node.Elements[1], Type.GetType(node.Elements[0].Value), outer);
		}
		XmlSerializer xmlSerializer = new XmlSerializer(type);
		using MemoryStream memoryStream = new MemoryStream();
		StreamWriter streamWriter = new StreamWriter(memoryStream);
		// XmlSerializer needs a reader, so the XML text is copied into a memory stream. The outer
		// flag decides whether the node's own tag is part of that text; the tag callers pass
		// false, so the value's root element must lie inside the node.
		streamWriter.Write(outer ? node.OuterXml : node.InnerXml);
		// StreamWriter buffers its output; without the flush the memory stream could still be
		// empty or cut short when read.
		streamWriter.Flush();
		// Writing leaves the position at the end, so it is rewound for the reader to see the
		// content.
		memoryStream.Position = 0L;
		XmlReaderSettings xmlReaderSettings = new XmlReaderSettings();
		// Fragment conformance lets the reader accept text that is not a complete document with a
		// single root.
		xmlReaderSettings.ConformanceLevel = ConformanceLevel.Fragment;
		return xmlSerializer.Deserialize(XmlReader.Create(memoryStream, xmlReaderSettings));
	}

	private static float ParseFloat(string value)
	{
		// The invariant culture makes "0.5" read as one half even where the system's decimal
		// separator is a comma. Malformed text throws a FormatException, which ends the load.
		return float.Parse(value, CultureInfo.InvariantCulture);
	}
}
