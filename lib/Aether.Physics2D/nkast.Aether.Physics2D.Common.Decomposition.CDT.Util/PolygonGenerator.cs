/*
 * Generates random polygons around the origin by stepping the angle evenly while the radius
 * wanders. Each vertex starts from the previous radius, so neighbours stay related. The result
 * goes to the Polygon constructor, which throws for fewer than 3 vertices.
 */
using System;
using nkast.Aether.Physics2D.Common.Decomposition.CDT.Polygon;

namespace nkast.Aether.Physics2D.Common.Decomposition.CDT.Util;

internal class PolygonGenerator
{
	private static readonly Random RNG = new Random();

	private static double PI_2 = Math.PI * 2.0;

	public static nkast.Aether.Physics2D.Common.Decomposition.CDT.Polygon.Polygon RandomCircleSweep(double scale, int vertexCount)
	{
		double num = scale / 4.0;
		PolygonPoint[] array = new PolygonPoint[vertexCount];
		for (int i = 0; i < vertexCount; i++)
		{
			do
			{
				// The step depends on the index: with scale 100 and 1000 vertices the radius moves
				// by up to 25 at every 250th vertex, 10 at other multiples of 50, and 1.25
				// elsewhere.
				num = ((i % 250 == 0) ? (num + scale / 2.0 * (0.5 - RNG.NextDouble())) : ((i % 50 != 0) ? (num + 25.0 * scale / (double)vertexCount * (0.5 - RNG.NextDouble())) : (num + scale / 5.0 * (0.5 - RNG.NextDouble()))));
				// These two clamps keep the radius within scale/10 to scale/2, so for a positive
				// scale the loop ends after one pass.
				num = ((num > scale / 2.0) ? (scale / 2.0) : num);
				num = ((num < scale / 10.0) ? (scale / 10.0) : num);
			}
			while (num < scale / 10.0 || num > scale / 2.0);
			PolygonPoint polygonPoint = new PolygonPoint(num * Math.Cos(PI_2 * (double)i / (double)vertexCount), num * Math.Sin(PI_2 * (double)i / (double)vertexCount));
			array[i] = polygonPoint;
		}
		return new nkast.Aether.Physics2D.Common.Decomposition.CDT.Polygon.Polygon(array);
	}

	public static nkast.Aether.Physics2D.Common.Decomposition.CDT.Polygon.Polygon RandomCircleSweep2(double scale, int vertexCount)
	{
		double num = scale / 4.0;
		PolygonPoint[] array = new PolygonPoint[vertexCount];
		for (int i = 0; i < vertexCount; i++)
		{
			do
			{
				// Uses a single step size, up to scale/10 either way, whatever the index or vertex
				// count.
				num += scale / 5.0 * (0.5 - RNG.NextDouble());
				num = ((num > scale / 2.0) ? (scale / 2.0) : num);
				num = ((num < scale / 10.0) ? (scale / 10.0) : num);
			}
			while (num < scale / 10.0 || num > scale / 2.0);
			PolygonPoint polygonPoint = new PolygonPoint(num * Math.Cos(PI_2 * (double)i / (double)vertexCount), num * Math.Sin(PI_2 * (double)i / (double)vertexCount));
			array[i] = polygonPoint;
		}
		return new nkast.Aether.Physics2D.Common.Decomposition.CDT.Polygon.Polygon(array);
	}
}
