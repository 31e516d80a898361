using System.Numerics;

namespace CakeRun.Tests.Harness;

/// <summary>Vectors equal within a tolerance (for Assert.Equal).</summary>
public sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
