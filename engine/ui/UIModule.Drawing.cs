/*
 * Flattens the live canvas trees into screen-space draw entries for the renderer. CollectDrawList
 * refreshes the layout, then Collect walks each root canvas depth-first, carrying the canvas's
 * sort order and the accumulated group alpha. Each visible graphic or 3D label becomes an entry
 * through one of the Item overloads, and images also pass through Shape for aspect fitting and
 * filling. List order is draw order, so later entries cover earlier ones.
 */
using System.Numerics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.UI;

public sealed partial class UIModule
{
    /// <summary>
    /// Fills items (cleared first) with every live graphic of every root canvas in draw order:
    /// canvases by sort order, then depth-first (parents under their children). Fully transparent
    /// graphics are left out. Lays the canvases out first, so call it when drawing.
    /// </summary>
    public void CollectDrawList(List<UIDrawItem> items)
    {
        items.Clear();
        // Must run before the loop: it rebuilds _sorted and moves the transforms whose matrices
        // are read below.
        RefreshLayout();
        for (int i = 0; i < _sorted.Count; i++)
        {
            Canvas c = _sorted[i];
            if (c.IsActiveAndEnabled) Collect(c.Transform, c.SortOrder, 1f, items);
        }
    }

    /// <summary>
    /// Alpha is passed by value, so a group fades its own object and descendants but not its
    /// siblings. Nested groups multiply: 0.5 inside 0.5 gives 0.25.
    /// </summary>
    private static void Collect(Transform t, int order, float alpha, List<UIDrawItem> items)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled) alpha *= group.Alpha;
        // Drops the whole subtree, whereas a graphic whose own colour is transparent is skipped
        // alone and its children are still visited.
        if (alpha <= 0f) return;
        Graphic? g = go.GetComponent<Graphic>();
        if (g != null && g.IsActiveAndEnabled)
        {
            Color color = g.DrawColor;
            color.A *= alpha;
            if (color.A > 0f) items.Add(Item(g, order, color));
        }
        else if (go.GetComponent<TextMesh>() is { } label && label.IsActiveAndEnabled && label.Color.A * alpha > 0f)
        {
            items.Add(Item(label, order, alpha));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], order, alpha, items);
    }

    private static UIDrawItem Item(Graphic g, int order, Color color)
    {
        RectTransform rt = g.RectTransform;
        Matrix4x4 m = g.Transform.LocalToWorld;
        // The first two matrix rows are the images of the local x and y axes, so their lengths are
        // the world scale whatever the rotation. A quarter turn at scale 2 has M11 = 0 and M12 =
        // 2, giving sx = 2 and 90 degrees.
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var origin = new Vector2(m.M41, m.M42);
        ScreenRect local = rt.LocalRect;
        // LocalRect is measured from the pivot, so scaling its corner and adding the origin keeps
        // the pivot in place. With width 100, pivot 0.5, scale 2 and origin x 300, the left edge
        // is 300 - 50 * 2 = 200 and the width 200.
        var rect = new ScreenRect(origin.X + local.X * sx, origin.Y + local.Y * sy, local.Width * sx, local.Height * sy);
        var item = new UIDrawItem
        {
            Source = g,
            CanvasOrder = order,
            Rect = rect,
            Origin = origin,
            Rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI),
            Color = color,
            Uv = new Vector4(0, 0, 1, 1),
        };
        // A graphic of another type keeps the default Kind, Image, with no sprite, and so comes
        // out as a plain quad.
        switch (g)
        {
            case Image image:
                item.Kind = UIDrawKind.Image;
                item.Sprite = image.Sprite;
                Shape(image, rt.Pivot, ref item);
                break;
            case Text text:
                item.Kind = UIDrawKind.Text;
                item.Text = text.Content;
                item.Font = text.ResolvedFont;
                item.FontSize = text.FontSize * sy;
                item.Alignment = text.Alignment;
                item.Wrap = text.Wrap;
                item.LineSpacing = text.LineSpacing;
                break;
        }
        return item;
    }

    // A 3D label on a canvas: its origin is a screen point, its block is placed around it by its anchor.
    private static UIDrawItem Item(TextMesh label, int order, float alpha)
    {
        Matrix4x4 m = label.Transform.LocalToWorld;
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        Color color = label.Color;
        color.A *= alpha;
        // The rectangle has no size, so there is no width to wrap at and Alignment alone places
        // the block around the point.
        return new UIDrawItem
        {
            Kind = UIDrawKind.Text,
            Source = label,
            CanvasOrder = order,
            Rect = new ScreenRect(m.M41, m.M42, 0, 0),
            Origin = new Vector2(m.M41, m.M42),
            Rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI),
            Color = color,
            Uv = new Vector4(0, 0, 1, 1),
            Text = label.Text,
            Font = label.ResolvedFont,
            FontSize = label.LineHeight * sy,
            Alignment = label.Anchor,
            Wrap = false,
            LineSpacing = label.LineSpacing,
        };
    }

    // Aspect fitting around the pivot, then the filled fraction with its matching texture part.
    private static void Shape(Image image, Vector2 pivot, ref UIDrawItem item)
    {
        ScreenRect r = item.Rect;
        // The size checks keep both divisions below away from zero.
        if (image.PreserveAspect && image.Sprite != null && image.Sprite.Rect.Z > 0 && image.Sprite.Rect.W > 0 && r.Width > 0 && r.Height > 0)
        {
            float aspect = image.Sprite.Rect.Z / image.Sprite.Rect.W;
            float w = r.Width, h = r.Height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
            // The slack is shared out by the pivot, so the pivot point stays on Origin. A square
            // sprite in 200 x 100 becomes 100 wide, moved right by 50 at pivot 0.5.
            r = new ScreenRect(r.X + (r.Width - w) * pivot.X, r.Y + (r.Height - h) * pivot.Y, w, h);
        }
        // Filling comes after fitting, so the fraction is taken of the fitted rectangle.
        if (image.Type == ImageType.Filled)
        {
            float f = image.FillAmount;
            bool far = image.FillOrigin != 0;
            if (image.FillMethod == FillMethod.Horizontal)
            {
                float w = r.Width * f;
                r = new ScreenRect(far ? r.XMax - w : r.X, r.Y, w, r.Height);
                // Rectangle and texture are cut by the same fraction, so the sprite is cropped,
                // not squeezed. At 0.25 from the far side, a width of 200 leaves the last 50
                // pixels, showing u from 0.75 to 1.
                item.Uv = far ? new Vector4(1 - f, 0, 1, 1) : new Vector4(0, 0, f, 1);
            }
            else
            {
                float h = r.Height * f;
                r = new ScreenRect(r.X, far ? r.YMax - h : r.Y, r.Width, h);
                item.Uv = far ? new Vector4(0, 1 - f, 1, 1) : new Vector4(0, 0, 1, f);
            }
        }
        item.Rect = r;
    }
}
