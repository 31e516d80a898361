namespace CakeRun.Engine.UI;

/// <summary>
/// The scene's UI system. After input each frame it fits the canvases to the screen, brings the
/// rectangle layout up to date and routes the frame's pointer events to the topmost live graphic
/// that takes rays (canvases by sort order, then later in depth-first order), bubbling to the
/// nearest handler up the tree. It lists the draw items and the 3D labels for the renderer.
/// Allocates nothing per frame once warmed up.
/// </summary>
public sealed partial class UIModule : SceneModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<TextMesh> _textMeshes = new();

    /// <inheritdoc />
    public override int Order => -100;

    /// <summary>The live canvases, root and nested, in the order they came alive.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The live 3D text labels.</summary>
    public IReadOnlyList<TextMesh> TextMeshes => _textMeshes;

    internal void AddCanvas(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddTextMesh(TextMesh t) { if (!_textMeshes.Contains(t)) _textMeshes.Add(t); }
    internal void RemoveTextMesh(TextMesh t) => _textMeshes.Remove(t);

    /// <inheritdoc />
    public override void AfterInput()
    {
        RefreshLayout();
        RoutePointers();
    }

    /// <summary>Fits every root canvas to the screen and moves every rectangle to its anchors.</summary>
    public void RefreshLayout()
    {
        SortCanvases();
        for (int i = 0; i < _sorted.Count; i++)
        {
            Canvas c = _sorted[i];
            c.Refresh();
            LayoutChildren(c.Transform, c.RectTransform.LocalRect);
        }
    }

    private static void LayoutChildren(Transform t, in ScreenRect localRect)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            RectTransform? rt = child.GameObject.GetComponent<RectTransform>();
            if (rt == null)
            {
                LayoutChildren(child, default);
                continue;
            }
            rt.SyncWith(localRect);
            LayoutChildren(child, rt.LocalRect);
        }
    }

    // Root canvases only, by sort order; ties keep the order they came alive in.
    private void SortCanvases()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (!c.IsRootCanvas) continue;
            int at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > c.SortOrder) at--;
            _sorted.Insert(at, c);
        }
    }
}
