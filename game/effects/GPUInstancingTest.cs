using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Effects;

/// <summary>
/// A field of clones of one template scattered in a ball, each drawn in a random colour through
/// a per-renderer value set, so the clones still share one material and draw instanced.
/// </summary>
public sealed class GPUInstancingTest : Behaviour
{
    public Transform? prefab;
    public int instances = 5000;
    public float radius = 50f;

    /// <inheritdoc />
    public override void Start()
    {
        var properties = new MaterialPropertyBlock();
        for (int i = 0; i < instances; i++)
        {
            Transform t = Scene.Instantiate(prefab!.GameObject).Transform;
            // Not parented yet, so the local position is the world position.
            t.LocalPosition = Random.InsideUnitSphere * radius;
            t.SetParent(Transform, true);

            float r = Random.Value, g = Random.Value, b = Random.Value;
            properties.SetColor("_Color", new Color(r, g, b, 1f));

            MeshRenderer? renderer = t.GameObject.GetComponent<MeshRenderer>();
            if (renderer != null)
            {
                renderer.SetPropertyBlock(properties);
                continue;
            }
            for (int c = 0; c < t.ChildCount; c++)
                t.GetChild(c).GameObject.GetComponent<MeshRenderer>()?.SetPropertyBlock(properties);
        }
    }
}
