using System.Numerics;

namespace CakeRun.Engine.Platform;

/// <summary>
/// The game's random numbers: xoshiro128** seeded through SplitMix32, so a seed gives the same sequence on every run and machine
/// (System.Random makes no such promise across runtimes).
/// </summary>
public sealed class GameRandom
{
    uint _s0, _s1, _s2, _s3;

    /// <summary>Starts the sequence of <paramref name="seed"/>.</summary>
    public GameRandom(int seed)
    {
        Reseed(seed);
    }

    /// <summary>Restarts from the beginning of the sequence of <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        uint x = (uint)seed;
        _s0 = SplitMix32(ref x);
        _s1 = SplitMix32(ref x);
        _s2 = SplitMix32(ref x);
        _s3 = SplitMix32(ref x);
        // SplitMix32 is a bijection of its counter, so the four words cannot all be zero; guard anyway, as zero is a fixed point.
        if ((_s0 | _s1 | _s2 | _s3) == 0)
            _s0 = 0x9E3779B9u;
    }

    /// <summary>Sets the raw generator state, for checking against the reference algorithm.</summary>
    internal void SetState(uint s0, uint s1, uint s2, uint s3)
    {
        (_s0, _s1, _s2, _s3) = (s0, s1, s2, s3);
    }

    /// <summary>The next 32 random bits.</summary>
    internal uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        uint span = (uint)((long)maxExclusive - minInclusive);
        // Lemire's multiply-and-reject: unbiased for every span, one draw almost always.
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (int)(minInclusive + (long)(m >> 32));
    }

    /// <summary>A uniform float between the two bounds, both included (either order); a NaN bound gives <paramref name="minInclusive"/>.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (float.IsNaN(minInclusive) || float.IsNaN(maxInclusive))
            return minInclusive;
        float t = Value;
        // In double so that a span wider than float can hold (−max to +max) does not overflow.
        double x = minInclusive + t * ((double)maxInclusive - minInclusive);
        float lo = Math.Min(minInclusive, maxInclusive);
        float hi = Math.Max(minInclusive, maxInclusive);
        return Math.Clamp((float)x, lo, hi);
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A uniform point inside the unit ball (length at most 1).</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            // Rejection from the cube keeps the points uniform in volume; about half of draws are kept.
            while (true)
            {
                var point = new Vector3(SignedUnit(), SignedUnit(), SignedUnit());
                // Tested with the vector's own length so that point.Length() can never come out above 1.
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    float SignedUnit() => ((NextUInt() >> 8) * (1f / 16777215f)) * 2f - 1f;

    static uint SplitMix32(ref uint state)
    {
        uint z = state += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }
}
