/*
 * Builds contact manifolds for pairs of circles, polygons and edges, tests two shapes for overlap,
 * and compares two manifolds point by point. The collide methods set PointCount to 0 before any
 * early return, so callers must check it before reading the other manifold fields. The paths that
 * involve two polygons, or an edge and a polygon, find the axis of greatest separation, take its
 * face as reference, clip the opposing segment with ClipSegmentToLine and keep the points close
 * enough to that face. Points are stored in shape-local coordinates with a feature id, which
 * GetPointStates uses for matching.
 */
using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Collision;

/// <summary>
/// Collision methods
/// </summary>
public static class Collision
{
	/// <summary>
	/// Collides an edge with a polygon in the edge's local frame, where the edge's neighbouring
	/// vertices restrict which contact normals are allowed. Without those limits a polygon sliding
	/// along a chain of edges could catch on the vertices they share.
	/// </summary>
	private static class EPCollider
	{
		/// <summary>
		/// This holds polygon B expressed in frame A.
		/// </summary>
		internal struct TempPolygon
		{
			/// <summary>
			/// Both pointers refer to stack buffers owned by Collide, so a TempPolygon must not
			/// outlive that call.
			/// </summary>
			public unsafe Vector2* Vertices;

			public unsafe Vector2* Normals;

			public int Count;
		}

		public unsafe static void Collide(ref Manifold manifold, EdgeShape edgeA, ref Transform xfA, PolygonShape polygonB, ref Transform xfB)
		{
			Vector2 vector = default(Vector2);
			Vector2 vector2 = default(Vector2);
			// result maps polygon B's local space into the edge's local space, so the edge's
			// vertices are used as stored and only B has to be transformed.
			Transform.Divide(ref xfB, ref xfA, out var result);
			Vector2 vector3 = Transform.Multiply(polygonB.MassData.Centroid, ref result);
			Vector2 vertex = edgeA.Vertex0;
			Vector2 v = edgeA._vertex1;
			Vector2 v2 = edgeA._vertex2;
			Vector2 vertex2 = edgeA.Vertex3;
			bool hasVertex = edgeA.HasVertex0;
			bool hasVertex2 = edgeA.HasVertex3;
			Vector2 b = v2 - v;
			b.Normalize();
			// The normal lies to the right of the direction from v to v2. For v = (0, 0) and v2 =
			// (1, 0) it is (0, -1), so a polygon centred at (0.5, -1) gets num = 1 and is in
			// front.
			Vector2 vector4 = new Vector2(b.Y, 0f - b.X);
			float num = Vector2.Dot(vector4, vector3 - v);
			float num2 = 0f;
			float num3 = 0f;
			bool flag = false;
			bool flag2 = false;
			if (hasVertex)
			{
				Vector2 a = v - vertex;
				a.Normalize();
				vector = new Vector2(a.Y, 0f - a.X);
				// True when the turn at v is convex or straight. The matching test at v2 needs a
				// strictly positive turn, so a collinear neighbour counts as convex only at the v
				// end.
				flag = MathUtils.Cross(ref a, ref b) >= 0f;
				num2 = Vector2.Dot(vector, vector3 - vertex);
			}
			if (hasVertex2)
			{
				Vector2 b2 = vertex2 - v2;
				b2.Normalize();
				vector2 = new Vector2(b2.Y, 0f - b2.X);
				flag2 = MathUtils.Cross(ref b, ref b2) > 0f;
				num3 = Vector2.Dot(vector2, vector3 - v2);
			}
			bool flag3;
			Vector2 normal;
			Vector2 lowerLimit;
			Vector2 upperLimit;
			// Chooses the collision side and the range of allowed normals. At a convex end, being
			// in front of either adjoining edge is enough; at a concave end the centroid must be
			// in front of both. lowerLimit bounds axes that lean towards v and upperLimit those
			// that lean towards v2; the two ends trade places when normal is flipped to the back.
			if (hasVertex && hasVertex2)
			{
				if (flag && flag2)
				{
					flag3 = num2 >= 0f || num >= 0f || num3 >= 0f;
					if (flag3)
					{
						normal = vector4;
						lowerLimit = vector;
						upperLimit = vector2;
					}
					else
					{
						// Behind two convex corners both limits equal the normal, so only polygon
						// axes nearly parallel to it pass the filter in ComputePolygonSeparation.
						normal = -vector4;
						lowerLimit = -vector4;
						upperLimit = -vector4;
					}
				}
				else if (flag)
				{
					flag3 = num2 >= 0f || (num >= 0f && num3 >= 0f);
					if (flag3)
					{
						normal = vector4;
						lowerLimit = vector;
						upperLimit = vector4;
					}
					else
					{
						// Seen from behind, the concave corner at v2 is convex, so the range opens
						// up to the reversed normal of the neighbour there.
						normal = -vector4;
						lowerLimit = -vector2;
						upperLimit = -vector4;
					}
				}
				else if (flag2)
				{
					flag3 = num3 >= 0f || (num2 >= 0f && num >= 0f);
					if (flag3)
					{
						normal = vector4;
						lowerLimit = vector4;
						upperLimit = vector2;
					}
					else
					{
						normal = -vector4;
						lowerLimit = -vector4;
						upperLimit = -vector;
					}
				}
				else
				{
					flag3 = num2 >= 0f && num >= 0f && num3 >= 0f;
					if (flag3)
					{
						normal = vector4;
						lowerLimit = vector4;
						upperLimit = vector4;
					}
					else
					{
						normal = -vector4;
						lowerLimit = -vector2;
						upperLimit = -vector;
					}
				}
			}
			else if (hasVertex)
			{
				// With a single neighbour, the free end gets a limit opposite to normal. The
				// filter then tests a dot product plus 1, which does not fall below its negative
				// tolerance, so that end is unrestricted.
				if (flag)
				{
					flag3 = num2 >= 0f || num >= 0f;
					if (flag3)
					{
						normal = vector4;
						lowerLimit = vector;
						upperLimit = -vector4;
					}
					else
					{
						normal = -vector4;
						lowerLimit = vector4;
						upperLimit = -vector4;
					}
				}
				else
				{
					flag3 = num2 >= 0f && num >= 0f;
					if (flag3)
					{
						normal = vector4;
						lowerLimit = vector4;
						upperLimit = -vector4;
					}
					else
					{
						normal = -vector4;
						lowerLimit = vector4;
						upperLimit = -vector;
					}
				}
			}
			else if (hasVertex2)
			{
				if (flag2)
				{
					flag3 = num >= 0f || num3 >= 0f;
					if (flag3)
					{
						normal = vector4;
						lowerLimit = -vector4;
						upperLimit = vector2;
					}
					else
					{
						normal = -vector4;
						lowerLimit = -vector4;
						upperLimit = vector4;
					}
				}
				else
				{
					flag3 = num >= 0f && num3 >= 0f;
					if (flag3)
					{
						normal = vector4;
						lowerLimit = -vector4;
						upperLimit = vector4;
					}
					else
					{
						normal = -vector4;
						lowerLimit = -vector2;
						upperLimit = vector4;
					}
				}
			}
			else
			{
				// An isolated edge collides on both sides. The centroid's side decides the normal,
				// and both limits point the opposite way, so no polygon axis is filtered out.
				flag3 = num >= 0f;
				if (flag3)
				{
					normal = vector4;
					lowerLimit = -vector4;
					upperLimit = -vector4;
				}
				else
				{
					normal = -vector4;
					lowerLimit = vector4;
					upperLimit = vector4;
				}
			}
			// Each buffer holds MaxPolygonVertices entries and is filled through a raw pointer
			// below, so polygon B must stay within that vertex count.
			Vector2* vertices = stackalloc Vector2[Settings.MaxPolygonVertices];
			Vector2* normals = stackalloc Vector2[Settings.MaxPolygonVertices];
			TempPolygon polygonB2 = new TempPolygon
			{
				Vertices = vertices,
				Normals = normals,
				Count = polygonB.Vertices.Count
			};
			for (int i = 0; i < polygonB.Vertices.Count; i++)
			{
				polygonB2.Vertices[i] = Transform.Multiply(polygonB.Vertices[i], ref result);
				// Normals are directions, so they are rotated but not translated.
				polygonB2.Normals[i] = Complex.Multiply(polygonB.Normals[i], ref result.q);
			}
			// Contact distance, equal to twice the 0.01 radius that PolygonShape's constructors
			// set. It is fixed here, so the Radius of the two shapes does not influence this path.
			float num4 = 0.02f;
			manifold.PointCount = 0;
			EPAxis ePAxis = ComputeEdgeSeparation(ref polygonB2, ref normal, ref v, flag3);
			if (ePAxis.Type == EPAxisType.Unknown || ePAxis.Separation > num4)
			{
				return;
			}
			EPAxis ePAxis2 = ComputePolygonSeparation(ref polygonB2, ref normal, ref v, ref v2, ref lowerLimit, ref upperLimit, num4);
			if (ePAxis2.Type != EPAxisType.Unknown && ePAxis2.Separation > num4)
			{
				return;
			}
			// The polygon's axis wins only when it is clearly better, which keeps the reference
			// face from flickering between steps when both are nearly equal. With an edge
			// separation of -0.010 the polygon must exceed -0.0098 + 0.001 = -0.0088.
			EPAxis ePAxis3 = ((ePAxis2.Type == EPAxisType.Unknown) ? ePAxis : ((!(ePAxis2.Separation > 0.98f * ePAxis.Separation + 0.001f)) ? ePAxis : ePAxis2));
			FixedArray2<ClipVertex> vIn = default(FixedArray2<ClipVertex>);
			ReferenceFace referenceFace = default(ReferenceFace);
			if (ePAxis3.Type == EPAxisType.EdgeA)
			{
				manifold.Type = ManifoldType.FaceA;
				int num5 = 0;
				// The polygon edge whose normal is most opposed to the collision normal faces the
				// edge shape; its two end points become the segment to clip.
				float num6 = Vector2.Dot(normal, *polygonB2.Normals);
				for (int j = 1; j < polygonB2.Count; j++)
				{
					float num7 = Vector2.Dot(normal, polygonB2.Normals[j]);
					if (num7 < num6)
					{
						num6 = num7;
						num5 = j;
					}
				}
				int num8 = num5;
				int num9 = ((num8 + 1 < polygonB2.Count) ? (num8 + 1) : 0);
				ClipVertex value = vIn[0];
				value.V = polygonB2.Vertices[num8];
				value.ID.Features.IndexA = 0;
				value.ID.Features.IndexB = (byte)num8;
				value.ID.Features.TypeA = 1;
				value.ID.Features.TypeB = 0;
				vIn[0] = value;
				ClipVertex value2 = vIn[1];
				value2.V = polygonB2.Vertices[num9];
				value2.ID.Features.IndexA = 0;
				value2.ID.Features.IndexB = (byte)num9;
				value2.ID.Features.TypeA = 1;
				value2.ID.Features.TypeB = 0;
				vIn[1] = value2;
				// For the back side the vertices are swapped together with the normal, so the
				// normal stays to the right of v1 to v2 and the side normals derived below still
				// point outward.
				if (flag3)
				{
					referenceFace.i1 = 0;
					referenceFace.i2 = 1;
					referenceFace.v1 = v;
					referenceFace.v2 = v2;
					referenceFace.normal = vector4;
				}
				else
				{
					referenceFace.i1 = 1;
					referenceFace.i2 = 0;
					referenceFace.v1 = v2;
					referenceFace.v2 = v;
					referenceFace.normal = -vector4;
				}
			}
			else
			{
				// Roles are reversed here: the edge is the segment to clip, and the polygon face
				// with the greatest separation is the reference.
				manifold.Type = ManifoldType.FaceB;
				ClipVertex value3 = vIn[0];
				value3.V = v;
				value3.ID.Features.IndexA = 0;
				value3.ID.Features.IndexB = (byte)ePAxis3.Index;
				value3.ID.Features.TypeA = 0;
				value3.ID.Features.TypeB = 1;
				vIn[0] = value3;
				ClipVertex value4 = vIn[1];
				value4.V = v2;
				value4.ID.Features.IndexA = 0;
				value4.ID.Features.IndexB = (byte)ePAxis3.Index;
				value4.ID.Features.TypeA = 0;
				value4.ID.Features.TypeB = 1;
				vIn[1] = value4;
				referenceFace.i1 = ePAxis3.Index;
				referenceFace.i2 = ((referenceFace.i1 + 1 < polygonB2.Count) ? (referenceFace.i1 + 1) : 0);
				referenceFace.v1 = polygonB2.Vertices[referenceFace.i1];
				referenceFace.v2 = polygonB2.Vertices[referenceFace.i2];
				referenceFace.normal = polygonB2.Normals[referenceFace.i1];
			}
			referenceFace.sideNormal1 = new Vector2(referenceFace.normal.Y, 0f - referenceFace.normal.X);
			referenceFace.sideNormal2 = -referenceFace.sideNormal1;
			referenceFace.sideOffset1 = Vector2.Dot(referenceFace.sideNormal1, referenceFace.v1);
			referenceFace.sideOffset2 = Vector2.Dot(referenceFace.sideNormal2, referenceFace.v2);
			// Fewer than two points after either clip means the segment lies beyond an end of the
			// face or only touches it, so PointCount stays 0. The side planes pass exactly through
			// the face's ends, without the radius margin that CollidePolygons adds.
			if (ClipSegmentToLine(out var vOut, ref vIn, referenceFace.sideNormal1, referenceFace.sideOffset1, referenceFace.i1) < 2 || ClipSegmentToLine(out var vOut2, ref vOut, referenceFace.sideNormal2, referenceFace.sideOffset2, referenceFace.i2) < 2)
			{
				return;
			}
			if (ePAxis3.Type == EPAxisType.EdgeA)
			{
				manifold.LocalNormal = referenceFace.normal;
				manifold.LocalPoint = referenceFace.v1;
			}
			else
			{
				// referenceFace is expressed in the edge's frame, but a FaceB manifold is stored
				// in B's local space, so the untransformed normal and vertex are used.
				manifold.LocalNormal = polygonB.Normals[referenceFace.i1];
				manifold.LocalPoint = polygonB.Vertices[referenceFace.i1];
			}
			int num10 = 0;
			for (int k = 0; k < 2; k++)
			{
				// A clipped end can still be too far from the face, as with a tilted polygon;
				// dropping it leaves a manifold with one point.
				if (Vector2.Dot(referenceFace.normal, vOut2[k].V - referenceFace.v1) <= num4)
				{
					ManifoldPoint value5 = manifold.Points[num10];
					if (ePAxis3.Type == EPAxisType.EdgeA)
					{
						// The clipped point lies on polygon B but is expressed in the edge's
						// frame; dividing by result brings it back to B's local space.
						Transform.Divide(vOut2[k].V, ref result, out value5.LocalPoint);
						value5.Id = vOut2[k].ID;
					}
					else
					{
						// The point lies on the edge and is already local to A. The A and B halves
						// of its id are exchanged because B supplied the reference face.
						value5.LocalPoint = vOut2[k].V;
						value5.Id.Features.TypeA = vOut2[k].ID.Features.TypeB;
						value5.Id.Features.TypeB = vOut2[k].ID.Features.TypeA;
						value5.Id.Features.IndexA = vOut2[k].ID.Features.IndexB;
						value5.Id.Features.IndexB = vOut2[k].ID.Features.IndexA;
					}
					manifold.Points[num10] = value5;
					num10++;
				}
			}
			manifold.PointCount = num10;
		}

		/// <summary>
		/// Returns the signed distance along normal from the edge's line to the polygon's deepest
		/// vertex, negative when it penetrates. An empty polygon leaves float.MaxValue, which
		/// Collide treats as separated.
		/// </summary>
		private unsafe static EPAxis ComputeEdgeSeparation(ref TempPolygon polygonB, ref Vector2 normal, ref Vector2 v1, bool front)
		{
			EPAxis result = default(EPAxis);
			result.Type = EPAxisType.EdgeA;
			result.Index = ((!front) ? 1 : 0);
			result.Separation = float.MaxValue;
			for (int i = 0; i < polygonB.Count; i++)
			{
				float num = Vector2.Dot(normal, polygonB.Vertices[i] - v1);
				if (num < result.Separation)
				{
					result.Separation = num;
				}
			}
			return result;
		}

		/// <summary>
		/// Finds the polygon face that is farthest from the edge among those the adjacency limits
		/// allow. If no face qualifies, Type stays Unknown with Index -1 and Collide falls back to
		/// the edge's own axis.
		/// </summary>
		private unsafe static EPAxis ComputePolygonSeparation(ref TempPolygon polygonB, ref Vector2 normal, ref Vector2 v1, ref Vector2 v2, ref Vector2 lowerLimit, ref Vector2 upperLimit, float radius)
		{
			EPAxis result = default(EPAxis);
			result.Type = EPAxisType.Unknown;
			result.Index = -1;
			result.Separation = float.MinValue;
			Vector2 right = new Vector2(0f - normal.Y, normal.X);
			for (int i = 0; i < polygonB.Count; i++)
			{
				Vector2 vector = -polygonB.Normals[i];
				float val = Vector2.Dot(vector, polygonB.Vertices[i] - v1);
				float val2 = Vector2.Dot(vector, polygonB.Vertices[i] - v2);
				// The end of the edge that reaches deepest behind this face decides its
				// separation.
				float num = Math.Min(val, val2);
				// A gap wider than radius proves the shapes apart whatever the neighbours look
				// like, so it is returned before the limits are applied.
				if (num > radius)
				{
					result.Type = EPAxisType.EdgeB;
					result.Index = i;
					result.Separation = num;
					return result;
				}
				// right runs along the face, so this sign tells which end the axis leans towards
				// and therefore which limit applies. An axis leaning past its limit by more than
				// the small tolerance is skipped, even if its separation would be the best.
				if (Vector2.Dot(vector, right) >= 0f)
				{
					if (Vector2.Dot(vector - upperLimit, normal) < -0.03490659f)
					{
						continue;
					}
				}
				else if (Vector2.Dot(vector - lowerLimit, normal) < -0.03490659f)
				{
					continue;
				}
				if (num > result.Separation)
				{
					result.Type = EPAxisType.EdgeB;
					result.Index = i;
					result.Separation = num;
				}
			}
			return result;
		}
	}

	/// <summary>
	/// Test overlap between the two shapes.
	/// </summary>
	/// <param name="shapeA">The first shape.</param>
	/// <param name="indexA">The index for the first shape.</param>
	/// <param name="shapeB">The second shape.</param>
	/// <param name="indexB">The index for the second shape.</param>
	/// <param name="xfA">The transform for the first shape.</param>
	/// <param name="xfB">The transform for the seconds shape.</param>
	/// <returns></returns>
	public static bool TestOverlap(Shape shapeA, int indexA, Shape shapeB, int indexB, ref Transform xfA, ref Transform xfB)
	{
		Distance.ComputeDistance(out var output, out var _, new DistanceInput
		{
			ProxyA = new DistanceProxy(shapeA, indexA),
			ProxyB = new DistanceProxy(shapeB, indexB),
			TransformA = xfA,
			TransformB = xfB,
			UseRadii = true
		});
		// The distance already has the radii taken off through UseRadii, and the small threshold
		// absorbs rounding, so shapes that just touch count as overlapping.
		return output.Distance < 1.1920929E-06f;
	}

	/// <summary>
	/// Matches points by id key: state1 marks the points of manifold1 as Remove or Persist, state2
	/// those of manifold2 as Add or Persist. With old keys 1, 2 and new keys 2, 3, state1 is
	/// Remove, Persist and state2 is Persist, Add. Slots past PointCount keep their default value.
	/// </summary>
	public static void GetPointStates(out FixedArray2<PointState> state1, out FixedArray2<PointState> state2, ref Manifold manifold1, ref Manifold manifold2)
	{
		state1 = default(FixedArray2<PointState>);
		state2 = default(FixedArray2<PointState>);
		for (int i = 0; i < manifold1.PointCount; i++)
		{
			ContactID id = manifold1.Points[i].Id;
			state1[i] = PointState.Remove;
			for (int j = 0; j < manifold2.PointCount; j++)
			{
				if (manifold2.Points[j].Id.Key == id.Key)
				{
					state1[i] = PointState.Persist;
					break;
				}
			}
		}
		for (int k = 0; k < manifold2.PointCount; k++)
		{
			ContactID id2 = manifold2.Points[k].Id;
			state2[k] = PointState.Add;
			for (int l = 0; l < manifold1.PointCount; l++)
			{
				if (manifold1.Points[l].Id.Key == id2.Key)
				{
					state2[k] = PointState.Persist;
					break;
				}
			}
		}
	}

	/// <summary>
	/// Compute the collision manifold between two circles.
	/// </summary>
	public static void CollideCircles(ref Manifold manifold, CircleShape circleA, ref Transform xfA, CircleShape circleB, ref Transform xfB)
	{
		manifold.PointCount = 0;
		Vector2 vector = Transform.Multiply(ref circleA._position, ref xfA);
		Vector2 vector2 = Transform.Multiply(ref circleB._position, ref xfB) - vector;
		float num = Vector2.Dot(vector2, vector2);
		float num2 = circleA.Radius + circleB.Radius;
		// Comparing squared lengths avoids a square root; circles that exactly touch still produce
		// a contact.
		if (!(num > num2 * num2))
		{
			manifold.Type = ManifoldType.Circles;
			manifold.LocalPoint = circleA.Position;
			// No direction is stored for two circles; the manifold carries just their local
			// centres, and coincident centres need no special case here.
			manifold.LocalNormal = Vector2.Zero;
			manifold.PointCount = 1;
			ManifoldPoint value = manifold.Points[0];
			value.LocalPoint = circleB.Position;
			value.Id.Key = 0u;
			manifold.Points[0] = value;
		}
	}

	/// <summary>
	/// Compute the collision manifold between a polygon and a circle.
	/// </summary>
	/// <param name="manifold">The manifold.</param>
	/// <param name="polygonA">The polygon A.</param>
	/// <param name="xfA">The transform of A.</param>
	/// <param name="circleB">The circle B.</param>
	/// <param name="xfB">The transform of B.</param>
	public static void CollidePolygonAndCircle(ref Manifold manifold, PolygonShape polygonA, ref Transform xfA, CircleShape circleB, ref Transform xfB)
	{
		manifold.PointCount = 0;
		Vector2 left = Transform.Multiply(ref circleB._position, ref xfB);
		// The circle's centre is moved into the polygon's frame so that the stored vertices and
		// normals can be used unchanged.
		Vector2 vector = Transform.Divide(ref left, ref xfA);
		int num = 0;
		float num2 = float.MinValue;
		float num3 = polygonA.Radius + circleB.Radius;
		int count = polygonA.Vertices.Count;
		for (int i = 0; i < count; i++)
		{
			Vector2 vector2 = polygonA.Normals[i];
			Vector2 vector3 = vector - polygonA.Vertices[i];
			float num4 = vector2.X * vector3.X + vector2.Y * vector3.Y;
			// One face with the centre farther out than both radii together is enough to prove a
			// gap. Otherwise the face with the greatest separation is kept.
			if (num4 > num3)
			{
				return;
			}
			if (num4 > num2)
			{
				num2 = num4;
				num = i;
			}
		}
		int num5 = num;
		int index = ((num5 + 1 < count) ? (num5 + 1) : 0);
		Vector2 vector4 = polygonA.Vertices[num5];
		Vector2 vector5 = polygonA.Vertices[index];
		// The centre is inside the polygon or practically on its boundary, where a direction from
		// a corner to the centre would be unreliable, so the face normal is used.
		if (num2 < 1.1920929E-07f)
		{
			manifold.PointCount = 1;
			manifold.Type = ManifoldType.FaceA;
			manifold.LocalNormal = polygonA.Normals[num];
			manifold.LocalPoint = 0.5f * (vector4 + vector5);
			ManifoldPoint value = manifold.Points[0];
			value.LocalPoint = circleB.Position;
			value.Id.Key = 0u;
			manifold.Points[0] = value;
			return;
		}
		// num6 and num7 project the centre onto the face from each end; a value of zero or less
		// puts it beyond that corner. For a face from (0, 0) to (2, 0) and a centre at (-1, -1),
		// num6 is -2, so the first corner is the closest feature.
		float num6 = (vector.X - vector4.X) * (vector5.X - vector4.X) + (vector.Y - vector4.Y) * (vector5.Y - vector4.Y);
		float num7 = (vector.X - vector5.X) * (vector4.X - vector5.X) + (vector.Y - vector5.Y) * (vector4.Y - vector5.Y);
		if (num6 <= 0f)
		{
			if (!((vector.X - vector4.X) * (vector.X - vector4.X) + (vector.Y - vector4.Y) * (vector.Y - vector4.Y) > num3 * num3))
			{
				manifold.PointCount = 1;
				manifold.Type = ManifoldType.FaceA;
				manifold.LocalNormal = vector - vector4;
				// The length cannot be zero here: the centre is at least 1.1920929E-07 outside the
				// face's line, so it does not coincide with the corner.
				float num8 = 1f / (float)Math.Sqrt(manifold.LocalNormal.X * manifold.LocalNormal.X + manifold.LocalNormal.Y * manifold.LocalNormal.Y);
				manifold.LocalNormal.X = manifold.LocalNormal.X * num8;
				manifold.LocalNormal.Y = manifold.LocalNormal.Y * num8;
				manifold.LocalPoint = vector4;
				ManifoldPoint value2 = manifold.Points[0];
				value2.LocalPoint = circleB.Position;
				value2.Id.Key = 0u;
				manifold.Points[0] = value2;
			}
		}
		else if (num7 <= 0f)
		{
			if (!((vector.X - vector5.X) * (vector.X - vector5.X) + (vector.Y - vector5.Y) * (vector.Y - vector5.Y) > num3 * num3))
			{
				manifold.PointCount = 1;
				manifold.Type = ManifoldType.FaceA;
				manifold.LocalNormal = vector - vector5;
				float num9 = 1f / (float)Math.Sqrt(manifold.LocalNormal.X * manifold.LocalNormal.X + manifold.LocalNormal.Y * manifold.LocalNormal.Y);
				manifold.LocalNormal.X = manifold.LocalNormal.X * num9;
				manifold.LocalNormal.Y = manifold.LocalNormal.Y * num9;
				manifold.LocalPoint = vector5;
				ManifoldPoint value3 = manifold.Points[0];
				value3.LocalPoint = circleB.Position;
				value3.Id.Key = 0u;
				manifold.Points[0] = value3;
			}
		}
		else
		{
			Vector2 vector6 = 0.5f * (vector4 + vector5);
			Vector2 vector7 = vector - vector6;
			Vector2 vector8 = polygonA.Normals[num5];
			if (!(vector7.X * vector8.X + vector7.Y * vector8.Y > num3))
			{
				manifold.PointCount = 1;
				manifold.Type = ManifoldType.FaceA;
				manifold.LocalNormal = polygonA.Normals[num5];
				manifold.LocalPoint = vector6;
				ManifoldPoint value4 = manifold.Points[0];
				value4.LocalPoint = circleB.Position;
				value4.Id.Key = 0u;
				manifold.Points[0] = value4;
			}
		}
	}

	/// <summary>
	/// Compute the collision manifold between two polygons.
	/// </summary>
	/// <param name="manifold">The manifold.</param>
	/// <param name="polyA">The poly A.</param>
	/// <param name="transformA">The transform A.</param>
	/// <param name="polyB">The poly B.</param>
	/// <param name="transformB">The transform B.</param>
	public static void CollidePolygons(ref Manifold manifold, PolygonShape polyA, ref Transform transformA, PolygonShape polyB, ref Transform transformB)
	{
		manifold.PointCount = 0;
		// Both radii act as a skin around the polygons: contacts are made while the gap is no
		// larger than this sum.
		float num = polyA.Radius + polyB.Radius;
		int edgeIndex = 0;
		float num2 = FindMaxSeparation(out edgeIndex, polyA, ref transformA, polyB, ref transformB);
		if (num2 > num)
		{
			return;
		}
		int edgeIndex2 = 0;
		float num3 = FindMaxSeparation(out edgeIndex2, polyB, ref transformB, polyA, ref transformA);
		if (num3 > num)
		{
			return;
		}
		PolygonShape polygonShape;
		PolygonShape poly;
		Transform xf;
		Transform xf2;
		int num4;
		bool flag;
		// B becomes the reference only when its separation is clearly greater, so nearly equal
		// faces do not swap roles from step to step. If A's separation is -0.005, B needs more
		// than -0.0049 + 0.001 = -0.0039.
		if (num3 > 0.98f * num2 + 0.001f)
		{
			polygonShape = polyB;
			poly = polyA;
			xf = transformB;
			xf2 = transformA;
			num4 = edgeIndex2;
			manifold.Type = ManifoldType.FaceB;
			flag = true;
		}
		else
		{
			polygonShape = polyA;
			poly = polyB;
			xf = transformA;
			xf2 = transformB;
			num4 = edgeIndex;
			manifold.Type = ManifoldType.FaceA;
			flag = false;
		}
		FindIncidentEdge(out var c, polygonShape, ref xf, num4, poly, ref xf2);
		int count = polygonShape.Vertices.Count;
		int num5 = num4;
		int num6 = ((num4 + 1 < count) ? (num4 + 1) : 0);
		Vector2 left = polygonShape.Vertices[num5];
		Vector2 left2 = polygonShape.Vertices[num6];
		Vector2 left3 = left2 - left;
		left3.Normalize();
		Vector2 localNormal = new Vector2(left3.Y, 0f - left3.X);
		Vector2 localPoint = 0.5f * (left + left2);
		// From here on clipping runs in world space. vector is the face's direction, and (y, num7)
		// is its outward normal.
		Vector2 vector = Complex.Multiply(ref left3, ref xf.q);
		float y = vector.Y;
		float num7 = 0f - vector.X;
		left = Transform.Multiply(ref left, ref xf);
		left2 = Transform.Multiply(ref left2, ref xf);
		float num8 = y * left.X + num7 * left.Y;
		// Adding num moves both side planes outward by the combined radius, so incident points
		// slightly past the ends of the face survive the clip.
		float offset = 0f - (vector.X * left.X + vector.Y * left.Y) + num;
		float offset2 = vector.X * left2.X + vector.Y * left2.Y + num;
		if (ClipSegmentToLine(out var vOut, ref c, -vector, offset, num5) < 2 || ClipSegmentToLine(out var vOut2, ref vOut, vector, offset2, num6) < 2)
		{
			return;
		}
		manifold.LocalNormal = localNormal;
		manifold.LocalPoint = localPoint;
		int num9 = 0;
		for (int i = 0; i < 2; i++)
		{
			Vector2 v = vOut2[i].V;
			if (y * v.X + num7 * v.Y - num8 <= num)
			{
				ManifoldPoint value = manifold.Points[num9];
				// The contact point lies on the incident polygon, so it is stored in that
				// polygon's local space, whichever of the two it is.
				Transform.Divide(vOut2[i].V, ref xf2, out value.LocalPoint);
				value.Id = vOut2[i].ID;
				if (flag)
				{
					// FindIncidentEdge and the clipping write the reference polygon's index into
					// IndexA. When B is the reference, the halves are swapped back so that the A
					// fields describe polyA.
					ContactFeature features = value.Id.Features;
					value.Id.Features.IndexA = features.IndexB;
					value.Id.Features.IndexB = features.IndexA;
					value.Id.Features.TypeA = features.TypeB;
					value.Id.Features.TypeB = features.TypeA;
				}
				manifold.Points[num9] = value;
				num9++;
			}
		}
		manifold.PointCount = num9;
	}

	/// <summary>
	/// Compute contact points for edge versus circle.
	/// This accounts for edge connectivity.
	/// </summary>
	/// <param name="manifold">The manifold.</param>
	/// <param name="edgeA">The edge A.</param>
	/// <param name="transformA">The transform A.</param>
	/// <param name="circleB">The circle B.</param>
	/// <param name="transformB">The transform B.</param>
	public static void CollideEdgeAndCircle(ref Manifold manifold, EdgeShape edgeA, ref Transform transformA, CircleShape circleB, ref Transform transformB)
	{
		manifold.PointCount = 0;
		Vector2 vector = Transform.Divide(Transform.Multiply(ref circleB._position, ref transformB), ref transformA);
		Vector2 vertex = edgeA.Vertex1;
		Vector2 vertex2 = edgeA.Vertex2;
		Vector2 left = vertex2 - vertex;
		float num = Vector2.Dot(left, vertex2 - vector);
		float num2 = Vector2.Dot(left, vector - vertex);
		float num3 = edgeA.Radius + circleB.Radius;
		ContactFeature features = default(ContactFeature);
		features.IndexB = 0;
		features.TypeB = 0;
		Vector2 vector2;
		Vector2 left2;
		// num2 and num measure how far the centre is past the edge's start and before its end.
		// Zero or less at the start means that vertex is closest; an edge of zero length also ends
		// up here, before the division further down.
		if (num2 <= 0f)
		{
			vector2 = vertex;
			left2 = vector - vector2;
			Vector2.Dot(ref left2, ref left2, out var result);
			if (result > num3 * num3)
			{
				return;
			}
			if (edgeA.HasVertex0)
			{
				Vector2 vertex3 = edgeA.Vertex0;
				Vector2 vector3 = vertex;
				// The centre projects onto the preceding edge, so the contact is left to that
				// edge; otherwise both edges would report the same circle.
				if (Vector2.Dot(vector3 - vertex3, vector3 - vector) > 0f)
				{
					return;
				}
			}
			features.IndexA = 0;
			features.TypeA = 0;
			manifold.PointCount = 1;
			manifold.Type = ManifoldType.Circles;
			manifold.LocalNormal = Vector2.Zero;
			manifold.LocalPoint = vector2;
			ManifoldPoint value = new ManifoldPoint
			{
				Id = 
				{
					Key = 0u,
					Features = features
				},
				LocalPoint = circleB.Position
			};
			manifold.Points[0] = value;
			return;
		}
		if (num <= 0f)
		{
			vector2 = vertex2;
			left2 = vector - vector2;
			Vector2.Dot(ref left2, ref left2, out var result2);
			if (result2 > num3 * num3)
			{
				return;
			}
			if (edgeA.HasVertex3)
			{
				Vector2 vertex4 = edgeA.Vertex3;
				Vector2 vector4 = vertex2;
				// Mirror of the check at the first vertex: a centre that projects onto the
				// following edge is left to it.
				if (Vector2.Dot(vertex4 - vector4, vector - vector4) > 0f)
				{
					return;
				}
			}
			features.IndexA = 1;
			features.TypeA = 0;
			manifold.PointCount = 1;
			manifold.Type = ManifoldType.Circles;
			manifold.LocalNormal = Vector2.Zero;
			manifold.LocalPoint = vector2;
			ManifoldPoint value2 = new ManifoldPoint
			{
				Id = 
				{
					Key = 0u,
					Features = features
				},
				LocalPoint = circleB.Position
			};
			manifold.Points[0] = value2;
			return;
		}
		Vector2.Dot(ref left, ref left, out var result3);
		// num + num2 equals the squared length, so this is a weighted average of the ends. For (0,
		// 0) to (4, 0) and a centre at (1, 1), num is 12 and num2 is 4, giving 16 / 16 = 1 and the
		// point (1, 0).
		vector2 = 1f / result3 * (num * vertex + num2 * vertex2);
		left2 = vector - vector2;
		Vector2.Dot(ref left2, ref left2, out var result4);
		if (!(result4 > num3 * num3))
		{
			Vector2 vector5 = new Vector2(0f - left.Y, left.X);
			// The edge collides on both sides, so the normal is flipped to point towards the
			// circle.
			if (Vector2.Dot(vector5, vector - vertex) < 0f)
			{
				vector5 = new Vector2(0f - vector5.X, 0f - vector5.Y);
			}
			vector5.Normalize();
			features.IndexA = 0;
			features.TypeA = 1;
			manifold.PointCount = 1;
			manifold.Type = ManifoldType.FaceA;
			manifold.LocalNormal = vector5;
			manifold.LocalPoint = vertex;
			ManifoldPoint value3 = new ManifoldPoint
			{
				Id = 
				{
					Key = 0u,
					Features = features
				},
				LocalPoint = circleB.Position
			};
			manifold.Points[0] = value3;
		}
	}

	/// <summary>
	/// Collides and edge and a polygon, taking into account edge adjacency.
	/// </summary>
	/// <param name="manifold">The manifold.</param>
	/// <param name="edgeA">The edge A.</param>
	/// <param name="xfA">The xf A.</param>
	/// <param name="polygonB">The polygon B.</param>
	/// <param name="xfB">The xf B.</param>
	public static void CollideEdgeAndPolygon(ref Manifold manifold, EdgeShape edgeA, ref Transform xfA, PolygonShape polygonB, ref Transform xfB)
	{
		EPCollider.Collide(ref manifold, edgeA, ref xfA, polygonB, ref xfB);
	}

	/// <summary>
	/// Clipping for contact manifolds.
	/// </summary>
	/// <param name="vOut">The v out.</param>
	/// <param name="vIn">The v in.</param>
	/// <param name="normal">The normal.</param>
	/// <param name="offset">The offset.</param>
	/// <param name="vertexIndexA">The vertex index A.</param>
	/// <returns></returns>
	private static int ClipSegmentToLine(out FixedArray2<ClipVertex> vOut, ref FixedArray2<ClipVertex> vIn, Vector2 normal, float offset, int vertexIndexA)
	{
		vOut = default(FixedArray2<ClipVertex>);
		ClipVertex value = vIn[0];
		ClipVertex value2 = vIn[1];
		int num = 0;
		// Signed distances of both ends to the clipping line; zero or less is the side to keep, so
		// an end exactly on the line survives.
		float num2 = normal.X * value.V.X + normal.Y * value.V.Y - offset;
		float num3 = normal.X * value2.V.X + normal.Y * value2.V.Y - offset;
		if (num2 <= 0f)
		{
			vOut[num++] = value;
		}
		if (num3 <= 0f)
		{
			vOut[num++] = value2;
		}
		// Opposite signs mean that exactly one end was kept above, so the added intersection never
		// makes more than two points.
		if (num2 * num3 < 0f)
		{
			// Fraction from the first end to the crossing: distances -1 and 3 give -1 / -4 = 0.25,
			// a quarter of the way.
			float num4 = num2 / (num2 - num3);
			ClipVertex value3 = vOut[num];
			value3.V.X = value.V.X + num4 * (value2.V.X - value.V.X);
			value3.V.Y = value.V.Y + num4 * (value2.V.Y - value.V.Y);
			// The new point is identified by the reference vertex that cut the segment, so its id
			// stays the same between steps as long as the same vertex does the cutting.
			value3.ID.Features.IndexA = (byte)vertexIndexA;
			value3.ID.Features.IndexB = value.ID.Features.IndexB;
			value3.ID.Features.TypeA = 0;
			value3.ID.Features.TypeB = 1;
			vOut[num] = value3;
			num++;
		}
		return num;
	}

	/// <summary>
	/// Find the separation between poly1 and poly2 for a give edge normal on poly1.
	/// </summary>
	/// <param name="poly1">The poly1.</param>
	/// <param name="xf1">The XF1.</param>
	/// <param name="edge1">The edge1.</param>
	/// <param name="poly2">The poly2.</param>
	/// <param name="xf2">The XF2.</param>
	/// <returns></returns>
	private static float EdgeSeparation(PolygonShape poly1, ref Transform xf1To2, int edge1, PolygonShape poly2)
	{
		List<Vector2> vertices = poly1.Vertices;
		Vertices normals = poly1.Normals;
		int count = poly2.Vertices.Count;
		List<Vector2> vertices2 = poly2.Vertices;
		// Works in poly2's frame: only one normal and one vertex of poly1 are transformed instead
		// of all of poly2's vertices.
		Vector2 b = Complex.Multiply(normals[edge1], ref xf1To2.q);
		int index = 0;
		float num = float.MaxValue;
		for (int i = 0; i < count; i++)
		{
			float num2 = MathUtils.Dot(vertices2[i], ref b);
			if (num2 < num)
			{
				num = num2;
				index = i;
			}
		}
		Vector2 vector = Transform.Multiply(vertices[edge1], ref xf1To2);
		// Signed gap between the face and poly2's deepest vertex, negative when they overlap. The
		// radii are not included; CollidePolygons compares against them.
		return MathUtils.Dot(vertices2[index] - vector, ref b);
	}

	/// <summary>
	/// Find the max separation between poly1 and poly2 using edge normals from poly1.
	/// </summary>
	/// <param name="edgeIndex">Index of the edge.</param>
	/// <param name="poly1">The poly1.</param>
	/// <param name="xf1">The XF1.</param>
	/// <param name="poly2">The poly2.</param>
	/// <param name="xf2">The XF2.</param>
	/// <returns></returns>
	private static float FindMaxSeparation(out int edgeIndex, PolygonShape poly1, ref Transform xf1, PolygonShape poly2, ref Transform xf2)
	{
		int count = poly1.Vertices.Count;
		List<Vector2> normals = poly1.Normals;
		Transform right = Transform.Divide(ref xf1, ref xf2);
		// Direction from poly1's centroid to poly2's in poly1's frame. It only picks the edge to
		// start from; the search below decides the result.
		Vector2 b = Transform.Divide(poly2.MassData.Centroid, ref right) - poly1.MassData.Centroid;
		int num = 0;
		float num2 = float.MinValue;
		for (int i = 0; i < count; i++)
		{
			float num3 = MathUtils.Dot(normals[i], ref b);
			if (num3 > num2)
			{
				num2 = num3;
				num = i;
			}
		}
		float num4 = EdgeSeparation(poly1, ref right, num, poly2);
		int num5 = ((num - 1 >= 0) ? (num - 1) : (count - 1));
		float num6 = EdgeSeparation(poly1, ref right, num5, poly2);
		int num7 = ((num + 1 < count) ? (num + 1) : 0);
		float num8 = EdgeSeparation(poly1, ref right, num7, poly2);
		int num9;
		int num10;
		float num11;
		// Looks at both neighbours of the starting edge and walks towards the better one. If
		// neither improves on it, the starting edge is the answer.
		if (num6 > num4 && num6 > num8)
		{
			num9 = -1;
			num10 = num5;
			num11 = num6;
		}
		else
		{
			if (!(num8 > num4))
			{
				edgeIndex = num;
				return num4;
			}
			num9 = 1;
			num10 = num7;
			num11 = num8;
		}
		// Keeps stepping in the chosen direction, wrapping at the ends of the list. The separation
		// must strictly increase, so the walk ends at the first edge that is no better and cannot
		// circle forever.
		while (true)
		{
			num = ((num9 != -1) ? ((num10 + 1 < count) ? (num10 + 1) : 0) : ((num10 - 1 >= 0) ? (num10 - 1) : (count - 1)));
			num4 = EdgeSeparation(poly1, ref right, num, poly2);
			if (!(num4 > num11))
			{
				break;
			}
			num10 = num;
			num11 = num4;
		}
		edgeIndex = num10;
		return num11;
	}

	private static void FindIncidentEdge(out FixedArray2<ClipVertex> c, PolygonShape poly1, ref Transform xf1, int edge1, PolygonShape poly2, ref Transform xf2)
	{
		c = default(FixedArray2<ClipVertex>);
		Vertices normals = poly1.Normals;
		int count = poly2.Vertices.Count;
		Vertices vertices = poly2.Vertices;
		Vertices normals2 = poly2.Normals;
		// The reference normal is rotated to world space and then into poly2's frame, so it can be
		// compared with the stored normals. The smallest dot product marks the edge that faces the
		// reference face most directly.
		Vector2 left = Complex.Divide(Complex.Multiply(normals[edge1], ref xf1.q), ref xf2.q);
		int num = 0;
		float num2 = float.MaxValue;
		for (int i = 0; i < count; i++)
		{
			float num3 = Vector2.Dot(left, normals2[i]);
			if (num3 < num2)
			{
				num2 = num3;
				num = i;
			}
		}
		int num4 = num;
		int num5 = ((num4 + 1 < count) ? (num4 + 1) : 0);
		ClipVertex value = c[0];
		// The end points are returned in world space, because CollidePolygons clips them there.
		value.V = Transform.Multiply(vertices[num4], ref xf2);
		// The index is narrowed to a byte, so ids are distinct only for polygons of up to 256
		// vertices.
		value.ID.Features.IndexA = (byte)edge1;
		value.ID.Features.IndexB = (byte)num4;
		value.ID.Features.TypeA = 1;
		value.ID.Features.TypeB = 0;
		c[0] = value;
		ClipVertex value2 = c[1];
		value2.V = Transform.Multiply(vertices[num5], ref xf2);
		value2.ID.Features.IndexA = (byte)edge1;
		value2.ID.Features.IndexB = (byte)num5;
		value2.ID.Features.TypeA = 1;
		value2.ID.Features.TypeB = 0;
		c[1] = value2;
	}
}
