namespace Pelvane.Engine;

/// <summary>The vector and angle arithmetic that System.Numerics lacks. Angles are in degrees.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180;
    public const float RadToDeg = 180 / MathF.PI;
    private const float Tiny = 1e-5f;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Interpolates with <paramref name="t"/> held between 0 and 1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Clamp01(t));

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step) =>
        Vector3.Distance(from, to) <= step ? to : from + (to - from).Normalized() * step;

    /// <summary>Wraps a value into [0, length).</summary>
    public static float Repeat(float value, float length)
    {
        var wrapped = value - MathF.Floor(value / length) * length;
        return wrapped >= length ? 0 : wrapped;
    }

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest signed turn from one angle to another.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.Length() is var length and > Tiny ? vector / length : default;

    public static Vector2 Normalized(this Vector2 vector) =>
        vector.Length() is var length and > Tiny ? vector / length : default;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector2 XZ(this Vector3 vector) => new(vector.X, vector.Z);

    /// <summary>The unsigned angle between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * RadToDeg;

    /// <summary>The bearing of a direction in [0, 360): 0 along +z, 90 along +x.</summary>
    public static float Yaw(Vector3 direction) => Repeat(MathF.Atan2(direction.X, direction.Z) * RadToDeg, 360);

    public static Vector3 FromYaw(float yaw) => new(MathF.Sin(yaw * DegToRad), 0, MathF.Cos(yaw * DegToRad));

    /// <summary>The rotation about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * DegToRad, x * DegToRad, z * DegToRad);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>The angles of a rotation, each in [0, 360). Pointing straight up or down, the roll goes into the yaw.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        double x = rotation.X,
            y = rotation.Y,
            z = rotation.Z,
            w = rotation.W;
        var norm = x * x + y * y + z * z + w * w;
        var sinPitch = 2 * (w * x - y * z) / norm;
        if (Math.Abs(sinPitch) > 0.999999)
            return new(sinPitch > 0 ? 90 : 270, Degrees(2 * Math.Atan2(y, w)), 0);
        return new(
            Degrees(Math.Asin(sinPitch)),
            Degrees(Math.Atan2(2 * (w * y + x * z), norm - 2 * (x * x + y * y))),
            Degrees(Math.Atan2(2 * (w * z + x * y), norm - 2 * (x * x + z * z)))
        );
    }

    /// <summary>The upright rotation that turns +z to a direction.</summary>
    public static Quaternion LookRotation(Vector3 direction) =>
        Euler(-MathF.Atan2(direction.Y, direction.XZ().Length()) * RadToDeg, Yaw(direction), 0);

    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
        matrix.Translation = position;
        return matrix;
    }

    /// <summary>The factor by which a transformation stretches each of its three axes.</summary>
    public static Vector3 AxisLengths(this in Matrix4x4 m) =>
        new(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length()
        );

    // Rounding lets an angle that was set read back as itself, so reading and writing each frame does not drift.
    private static float Degrees(double radians) => Repeat((float)Math.Round(radians * 180 / Math.PI, 4), 360);
}
