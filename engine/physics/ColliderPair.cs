namespace CakeRun.Engine.Physics;

/// <summary>Two colliders in contact during one step, with the objects of their bodies as they were then.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B, GameObject? BodyA, GameObject? BodyB, long Key)
{
    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
