/*
 * Compares vectors, rotations and angles within a tolerance, because float results are seldom
 * exact, and shows both values when a check fails.
 */
using System.Numerics;

namespace Voidstep.Engine.Tests.Support;

static class Approx
{
    const float Tolerance = 1e-4f;

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q are the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = Tolerance) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) <= tolerance,
            $"expected {expected}, got {actual}");

    /// <summary>Each angle equal modulo 360 degrees.</summary>
    public static void SameAngles(Vector3 expected, Vector3 actual, float tolerance = 1e-2f)
    {
        static float Diff(float a, float b)
        {
            // Takes the shorter way round the circle: 350 and 10 differ by 340, so the result is
            // min(340, 20) = 20.
            var d = MathF.Abs(a - b) % 360f;
            return MathF.Min(d, 360f - d);
        }

        // Axes are compared one by one, so two different angle triples that describe the same
        // rotation do not match; SameRotation accepts those.
        Assert.True(Diff(expected.X, actual.X) <= tolerance && Diff(expected.Y, actual.Y) <= tolerance && Diff(expected.Z, actual.Z) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
