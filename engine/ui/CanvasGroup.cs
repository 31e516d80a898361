using CakeRun.Engine.Diagnostics;

namespace CakeRun.Engine.UI;

/// <summary>
/// Fades and gates a UI subtree: its alpha multiplies every graphic below; with
/// <see cref="BlocksRaycasts"/> off nothing below takes pointer rays; with
/// <see cref="Interactable"/> off buttons below ignore presses.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    [Dump]
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether graphics below take pointer rays.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Whether buttons below respond.</summary>
    public bool Interactable = true;

    /// <summary>False when a live group on the object or above it turns interaction off.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            CanvasGroup? g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }
}
