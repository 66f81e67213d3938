// Vectors, rotations and colours in the exact single-precision arithmetic the levels' tests rely on.
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Two kinds of equality live here. The == operator allows a small distance, for comparing
/// positions, while Equals and GetHashCode use the exact components, so dictionaries and sets only
/// match identical values.
/// </summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x, y;
    public Vector2(float x, float y) { this.x = x; this.y = y; }

    public static Vector2 zero => new(0, 0);
    public static Vector2 one => new(1, 1);
    public static Vector2 up => new(0, 1);
    public static Vector2 down => new(0, -1);
    public static Vector2 left => new(-1, 0);
    public static Vector2 right => new(1, 0);

    public readonly float sqrMagnitude => x * x + y * y;
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly Vector2 normalized
    {
        // A vector no longer than 1e-5 becomes zero instead of being divided by a tiny length, so
        // callers must expect a result of length 0 as well as 1.
        get { float m = magnitude; return m > 1e-5f ? new Vector2(x / m, y / m) : zero; }
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    /// <summary>Positions match when the squared distance is below 9.9999994E-11.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 9.9999994E-11f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0);
    /// <summary>
    /// Drops z without a cast, so passing a Vector3 where a Vector2 is wanted loses the depth
    /// silently.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) { t = Mathf.Clamp01(t); return new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t); }
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        float dx = target.x - current.x, dy = target.y - current.y;
        float sq = dx * dx + dy * dy;
        // Returning the target itself avoids overshoot and rounding drift, and the sq == 0 test
        // keeps the division below from being 0 / 0. A negative step skips the distance test and
        // moves away from the target.
        if (sq == 0 || (maxDistanceDelta >= 0 && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        float dist = MathF.Sqrt(sq);
        // Scales the direction to the step length: from (0, 0) towards (3, 4) with a step of 1,
        // dist is 5 and the result is (0.6, 0.8).
        return new(current.x + dx / dist * maxDistanceDelta, current.y + dy / dist * maxDistanceDelta);
    }

    /// <summary>
    /// Exact comparison, so that equal values also have equal hash codes. A tolerance here would
    /// break hashed collections.
    /// </summary>
    public readonly bool Equals(Vector2 o) => x.Equals(o.x) && y.Equals(o.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", x, y);
}

/// <summary>A place on a grid: two whole numbers.</summary>
public readonly struct Vector2Int : IEquatable<Vector2Int>
{
    public readonly int x, y;
    public Vector2Int(int x, int y) { this.x = x; this.y = y; }
    /// <summary>
    /// Computed in int, so it is exact while the sum fits. With both components within 32767 of
    /// zero it does.
    /// </summary>
    public int sqrMagnitude => x * x + y * y;
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public static Vector2Int operator -(Vector2Int a) => new(-a.x, -a.y);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);
    /// <summary>
    /// Whole numbers need no tolerance, so ==, Equals and the hash code all agree, unlike in the
    /// float vectors.
    /// </summary>
    public bool Equals(Vector2Int o) => this == o;
    public override bool Equals(object? o) => o is Vector2Int v && this == v;
    public override int GetHashCode() => HashCode.Combine(x, y);
    public override string ToString() => $"({x}, {y})";
}

public struct Vector3 : IEquatable<Vector3>
{
    public float x, y, z;
    public Vector3(float x, float y, float z = 0) { this.x = x; this.y = y; this.z = z; }

    public static Vector3 zero => new(0, 0, 0);
    public static Vector3 one => new(1, 1, 1);
    public static Vector3 up => new(0, 1, 0);
    public static Vector3 down => new(0, -1, 0);
    public static Vector3 left => new(-1, 0, 0);
    public static Vector3 right => new(1, 0, 0);
    public static Vector3 forward => new(0, 0, 1);
    public static Vector3 back => new(0, 0, -1);

    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly Vector3 normalized
    {
        // Same cut-off as Vector2: a length of 1e-5 or less gives zero.
        get { float m = magnitude; return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero; }
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>Positions match when the squared distance is below 9.9999994E-11.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 9.9999994E-11f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// The order of the arguments sets the sign: Cross(right, up) is (0, 0, 1), which is forward,
    /// and Cross(up, right) is back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) { t = Mathf.Clamp01(t); return new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t); }
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        float dx = target.x - current.x, dy = target.y - current.y, dz = target.z - current.z;
        float sq = dx * dx + dy * dy + dz * dz;
        // Same rules as the two-dimensional version: land exactly on the target when it is within
        // reach, never divide by a zero distance, and let a negative step move away.
        if (sq == 0 || (maxDistanceDelta >= 0 && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        float dist = MathF.Sqrt(sq);
        return new(current.x + dx / dist * maxDistanceDelta, current.y + dy / dist * maxDistanceDelta, current.z + dz / dist * maxDistanceDelta);
    }

    /// <summary>
    /// Exact, to agree with GetHashCode. Use == for positions that went through arithmetic.
    /// </summary>
    public readonly bool Equals(Vector3 o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", x, y, z);
}

/// <summary>A rotation kept as a quaternion. Products are never renormalised, so whole quarter turns keep exact components.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>
    /// The default value has all four components 0, which is not identity, although multiplying a
    /// vector by it also leaves the vector unchanged.
    /// </summary>
    public float x, y, z, w;
    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }
    public static Quaternion identity => new(0, 0, 0, 1);

    /// <summary>Hamilton product: applying <paramref name="b"/> first, then <paramref name="a"/>.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // With no axis part there is no turn, so v comes back bit for bit. This also covers w =
        // -1, which EulerZ(360) returns.
        if (q.x == 0 && q.y == 0 && q.z == 0) return v;
        // Builds the rotation matrix from doubled products, which is only right for a quaternion
        // of unit length. For a quarter turn about z, z and w are both 0.70710677, so zz and wz
        // come to about 1 and (1, 0, 0) turns into (0, 1, 0).
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * v.x + (xy - wz) * v.y + (xz + wy) * v.z,
            (xy + wz) * v.x + (1f - (xx + zz)) * v.y + (yz - wx) * v.z,
            (xz - wy) * v.x + (yz + wx) * v.y + (1f - (xx + yy)) * v.z);
    }

    /// <summary>Euler angles in degrees, applied z first, then x, then y.</summary>
    public static Quaternion Euler(float ex, float ey, float ez)
    {
        // A quaternion holds the sine and cosine of half the angle, so the halving is folded into
        // the degree conversion.
        const float d2r = MathF.PI / 180f * 0.5f;
        var qx = new Quaternion(MathF.Sin(ex * d2r), 0, 0, MathF.Cos(ex * d2r));
        var qy = new Quaternion(0, MathF.Sin(ey * d2r), 0, MathF.Cos(ey * d2r));
        var qz = EulerZ(ez);
        // A turn about z alone skips the products and keeps the exact components that EulerZ
        // gives.
        if (ex == 0 && ey == 0) return qz;
        // The rightmost factor acts first, so swapping factors changes the rotation. The
        // eulerAngles property relies on this same order to read the angles back.
        return qy * qx * qz;
    }
    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    /// <summary>A rotation about z. Multiples of 90 degrees give exact components.</summary>
    public static Quaternion EulerZ(float degrees)
    {
        // Half-angles on multiples of 45 degrees give exact components, so quarter turns stay exact.
        float half = (degrees * 0.5f) % 360f;
        // The % operator keeps the sign of its left side, so negative angles need lifting into
        // range. For -90 degrees, half is -45 and becomes 315, which hits an exact case below.
        if (half < 0) half += 360f;
        // The sine and cosine of 45 degrees as one shared constant, so both components are
        // identical to the last bit.
        const float h = 0.70710677f;
        // These cases match only exact values; 90.001 degrees falls through to the trigonometry.
        // The half-angle covers 0 to 360, so a full turn stays distinct from none: 360 degrees
        // gives half = 180 and w = -1, while 0 degrees gives w = 1.
        switch (half)
        {
            case 0f: return new Quaternion(0, 0, 0, 1);
            case 45f: return new Quaternion(0, 0, h, h);
            case 90f: return new Quaternion(0, 0, 1, 0);
            case 135f: return new Quaternion(0, 0, h, -h);
            case 180f: return new Quaternion(0, 0, 0, -1);
            case 225f: return new Quaternion(0, 0, -h, -h);
            case 270f: return new Quaternion(0, 0, -1, 0);
            case 315f: return new Quaternion(0, 0, -h, h);
        }
        // Dividing by 360 instead of 180 gives half the angle in radians.
        float r = degrees * MathF.PI / 360f;
        return new Quaternion(0, 0, MathF.Sin(r), MathF.Cos(r));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        // The axis may have any length. One too short to normalise becomes zero, which leaves only
        // w and so rotates nothing.
        var n = axis.normalized;
        float r = degrees * MathF.PI / 360f, s = MathF.Sin(r);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(r));
    }

    /// <summary>
    /// Flipping the axis part gives the inverse only at unit length; nothing is divided by the
    /// squared length here.
    /// </summary>
    public readonly Quaternion Inverse() => new(-x, -y, -z, w);
    public static Quaternion Inverse(Quaternion q) => q.Inverse();

    /// <summary>Euler angles in degrees in [0, 360), matching <see cref="Euler(float,float,float)"/>.</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // A pure z rotation is read straight from the half-angle, avoiding the matrix. For 270
            // degrees, z is h and w is -h, so Atan2 gives 135 degrees and doubling gives 270.
            if (x == 0 && y == 0)
                return new Vector3(0, 0, Norm(MathF.Atan2(z, w) * 2f * 57.29578f));
            // rotation matrix entries of q
            float m01 = 2 * (x * y - w * z), m11 = 1 - 2 * (x * x + z * z), m10 = 2 * (x * y + w * z);
            float m12 = 2 * (y * z - w * x), m02 = 2 * (x * z + w * y), m22 = 1 - 2 * (x * x + y * y);
            _ = m01;
            // Rounding can push the entry slightly past 1, where Asin would return NaN, hence the
            // clamp. Asin yields x between -90 and 90 degrees, so angles fed to Euler can come
            // back as a different but equivalent triple.
            float ex = MathF.Asin(Math.Clamp(-m12, -1f, 1f));
            float ey = MathF.Atan2(m02, m22);
            float ez = MathF.Atan2(m10, m11);
            return new Vector3(Norm(ex * 57.29578f), Norm(ey * 57.29578f), Norm(ez * 57.29578f));
        }
    }

    /// <summary>
    /// Wraps into [0, 360). The last test matters for tiny negatives: -0.000001 + 360 rounds to
    /// exactly 360 in single precision, and must become 0.
    /// </summary>
    static float Norm(float a) { a %= 360f; if (a < 0) a += 360f; if (a >= 360f) a -= 360f; return a; }

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign of the dot product is dropped. The cap at 1
        // keeps Acos within its domain after rounding.
        float dot = MathF.Min(MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w), 1f);
        // Near 1 the result would be mostly rounding noise, so differences below about 0.16
        // degrees count as 0.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * 57.29578f;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        // A negative dot product means b is the far representation of its rotation. Negating it
        // leaves the rotation unchanged and makes the blend take the shorter way round.
        if (a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w < 0) b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        var q = new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t);
        // A straight blend between two unit quaternions falls short of unit length, so it is
        // scaled back. If everything cancels to zero, identity is returned instead of NaN.
        float m = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w);
        return m > 0 ? new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m) : identity;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Snaps to the target once Angle reads 0, and keeps the division below from dividing by
        // zero.
        if (angle == 0f) return to;
        // The step becomes a fraction of the whole angle. Lerp does not turn at an even rate, so
        // the step is close to maxDegrees but not equal: with 90 degrees to go and a limit of 30,
        // t is 1/3 and the turn is about 29.3 degrees. A negative limit is clamped to no turn.
        return Lerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>
    /// The sign of the dot product counts here, unlike in Angle: EulerZ(0) and EulerZ(360) compare
    /// as different although the angle between them is 0.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public readonly bool Equals(Quaternion o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z) && w.Equals(o.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F5}, {1:F5}, {2:F5}, {3:F5})", x, y, z, w);
}

/// <summary>An RGBA colour with float components; tints are never quantised, so colour matches stay exact.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>
    /// Components are not clamped, so products and sums may leave the range 0 to 1.
    /// </summary>
    public float r, g, b, a;
    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color red => new(1, 0, 0, 1);
    public static Color green => new(0, 1, 0, 1);
    public static Color blue => new(0, 0, 1, 1);
    public static Color yellow => new(1, 0.92156863f, 0.015686275f, 1);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1);
    public static Color clear => new(0, 0, 0, 0);

    /// <summary>Colours match when the sum of squared component differences is below 9.9999994E-11.</summary>
    public static bool operator ==(Color x, Color y)
    {
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b, da = x.a - y.a;
        return dr * dr + dg * dg + db * db + da * da < 9.9999994E-11f;
    }
    public static bool operator !=(Color x, Color y) => !(x == y);
    public static Color operator *(Color x, float d) => new(x.r * d, x.g * d, x.b * d, x.a * d);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParseHex(string s, out Color c)
    {
        // Callers that ignore the result get white on bad input. A null string throws on the next
        // line.
        c = white;
        if (s.Length is not (7 or 9) || s[0] != '#') return false;
        if (!uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Shifts six digits up and fills in full alpha, so both forms unpack the same way below.
        // "#ff8000" becomes 0xFF8000FF, which gives (1, 0.502, 0, 1).
        if (s.Length == 7) v = (v << 8) | 0xFF;
        c = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public readonly bool Equals(Color o) => r.Equals(o.r) && g.Equals(o.g) && b.Equals(o.b) && a.Equals(o.a);
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);
}

public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 57.29578f;
    /// <summary>
    /// The smallest positive float, far too small to serve as a general tolerance.
    /// </summary>
    public const float Epsilon = 1.401298E-45f;
    public const float Infinity = float.PositiveInfinity;

    /// <summary>
    /// A NaN fails both comparisons and is returned unchanged.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    /// <summary>
    /// Lands exactly on the target when it is within maxDelta: from 1 towards 5 by 1.5 gives 2.5,
    /// and from 4 gives 5.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    public static float Abs(float v) => MathF.Abs(v);
    public static int Abs(int v) => Math.Abs(v);
    /// <summary>
    /// Zero counts as positive, whereas MathF.Sign returns 0 for it.
    /// </summary>
    public static float Sign(float v) => v >= 0f ? 1f : -1f;
    public static float Sqrt(float v) => MathF.Sqrt(v);
    public static float Sin(float v) => MathF.Sin(v);
    public static float Cos(float v) => MathF.Cos(v);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    public static float Min(float a, float b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    /// <summary>
    /// Floor makes negative input wrap upwards: Repeat(-1, 3) is -1 + 3 = 2. The clamp absorbs
    /// rounding at the ends. A length of 0 yields NaN.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    /// <summary>
    /// Folds a doubled period into a triangle wave: PingPong(5, 3) repeats over 6, keeps 5, and
    /// gives 3 - 2 = 1.
    /// </summary>
    public static float PingPong(float t, float length) { t = Repeat(t, length * 2f); return length - MathF.Abs(t - length); }
    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 0, 1.5 gives 2 and 2.5 gives 2.
    /// </summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
    /// <summary>
    /// A plain cast would cut towards zero; Floor takes -1.5 to -2.
    /// </summary>
    public static int FloorToInt(float v) => (int)MathF.Floor(v);
    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);
    /// <summary>
    /// The tolerance grows with the larger value, one millionth of it. The comparison is strict, so
    /// two zeros would fail without the tiny fixed minimum. Against 0, then, almost nothing passes:
    /// 0 and 0.0000001 are not approximately equal.
    /// </summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);
}
