/*
 * Converts between Euler angles in degrees and quaternions. Several angle triples can describe one
 * rotation, so a round trip keeps the rotation but not always the numbers.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Euler angles in degrees, applied z, then x, then y: exactly Quaternion.CreateFromYawPitchRoll(y, x, z).
/// </summary>
public static class EulerAngles
{
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>Each angle in [0, 360).</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Entries of the column-vector rotation matrix M = Ry * Rx * Rz.
        float m00 = 1 - 2 * (y * y + z * z);
        float m02 = 2 * (x * z + w * y);
        float m10 = 2 * (x * y + w * z);
        float m11 = 1 - 2 * (x * x + z * z);
        float m12 = 2 * (y * z - w * x);
        float m20 = 2 * (x * z - w * y);
        float m22 = 1 - 2 * (x * x + y * y);
        // Rounding can push the value just past 1, where Asin would return NaN.
        float sinPitch = Math.Clamp(-m12, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        // Near 90 degrees up or down, from about 89.74, yaw and roll turn about the same axis and
        // the usual entries approach zero. Roll is then set to 0 and yaw takes the whole turn.
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            yaw = MathF.Atan2(m02, m22);
            roll = MathF.Atan2(m10, m11);
        }
        else
        {
            yaw = MathF.Atan2(-m20, m00);
            roll = 0f;
        }
        return new Vector3(Wrap(pitch * Mathf.Rad2Deg), Wrap(yaw * Mathf.Rad2Deg), Wrap(roll * Mathf.Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps its sign, so -30 becomes 330.
        float r = degrees % 360f;
        if (r < 0)
        {
            r += 360f;
        }
        // Values a rounding error below 360 become 0.
        return r >= 359.9999f ? 0f : r;
    }
}
