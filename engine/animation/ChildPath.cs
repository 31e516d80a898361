namespace CakeRun.Engine.Animation;

/// <summary>Child paths of clip tracks: "arm/hand" by names; a part that names no child and is a number picks the child at that index.</summary>
internal static class ChildPath
{
    public static string[] Split(string path)
    {
        if (string.IsNullOrEmpty(path) || path == ".") return [];
        return path.Split('/', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The transform at the path below root, or null with the part that failed.</summary>
    public static Transform? Resolve(Transform root, string[] parts, out string? missing)
    {
        missing = null;
        Transform t = root;
        for (int p = 0; p < parts.Length; p++)
        {
            string part = parts[p];
            Transform? next = null;
            for (int i = 0; i < t.ChildCount; i++)
            {
                Transform c = t.GetChild(i);
                if (c.GameObject.Name == part) { next = c; break; }
            }
            if (next == null && int.TryParse(part, out int index) && index >= 0 && index < t.ChildCount) next = t.GetChild(index);
            if (next == null)
            {
                missing = part;
                return null;
            }
            t = next;
        }
        return t;
    }
}
