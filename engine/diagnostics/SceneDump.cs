/*
 * Writes a scene as indented JSON, using reflection to choose which component values appear.
 * ToJson wraps Write around a memory stream; Write emits the run counters, then hands each object
 * to WriteObject. That method asks MembersOf for the members of each component's concrete type and
 * passes their values to WriteValue, which recurses into lists. Component floats and vector parts
 * go through WriteFloat, so rounding and non-finite values are handled in one place. The only
 * state kept between dumps is the member cache.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace CakeRun.Engine.Diagnostics;

/// <summary>
/// The scene as JSON: frame count, game time, time scale and every object with its path, name,
/// tag, active flag, world position, local Euler angles and, for each component, its public
/// fields of number, bool, string, enum and vector types, with object references as paths.
/// The same run gives the same bytes.
/// </summary>
public static class SceneDump
{
    /// <summary>
    /// Filled the first time a component type is met, so later dumps skip the reflection search.
    /// The concurrent dictionary lets dumps on several threads share it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Members = new();

    /// <summary>Writes the dump of host's scene to a stream.</summary>
    public static void Write(GameHost host, Stream stream)
    {
        // Disposing the writer at the end of the method flushes its buffer but leaves the caller's
        // stream open.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        Scene scene = host.Scene;
        w.WriteStartObject();
        w.WriteString("level", scene.Name);
        w.WriteNumber("frames", host.Time.FrameCount + 1);
        w.WriteNumber("physicsSteps", host.Time.PhysicsStepCount);
        w.WriteNumber("time", Round(host.Time.TimeExact));
        w.WriteNumber("timeScale", host.Time.TimeScale);
        w.WriteNumber("handlerErrors", scene.ErrorCount);
        w.WriteStartArray("objects");
        foreach (GameObject g in scene.AllObjects()) WriteObject(w, g);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>The dump as a string.</summary>
    public static string ToJson(GameHost host)
    {
        using var ms = new MemoryStream();
        Write(host, ms);
        // Write has already disposed its writer here, so the buffered tail of the JSON is in the
        // stream.
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject g)
    {
        w.WriteStartObject();
        w.WriteString("path", g.Path);
        w.WriteString("name", g.Name);
        w.WriteString("tag", g.Tag);
        w.WriteBoolean("active", g.ActiveInHierarchy);
        w.WriteBoolean("activeSelf", g.ActiveSelf);
        WriteVector(w, "position", g.Transform.Position);
        WriteVector(w, "euler", g.Transform.LocalEulerAngles);
        w.WriteStartArray("components");
        foreach (Component c in g.Components)
        {
            w.WriteStartObject();
            w.WriteString("type", c.GetType().Name);
            w.WriteBoolean("enabled", c.Enabled);
            w.WriteStartObject("fields");
            foreach (MemberInfo m in MembersOf(c.GetType()))
            {
                object? value;
                // The value is read before its name is written: a getter that throws then drops
                // only its own member, whereas a name already written would be left without a
                // value.
                try { value = m is FieldInfo f ? f.GetValue(c) : ((PropertyInfo)m).GetValue(c); }
                catch (TargetInvocationException) { continue; }
                w.WritePropertyName(m.Name);
                WriteValue(w, value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object? v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case float f: WriteFloat(w, f); break;
            case double d: WriteFloat(w, d); break;
            case int or long or short or byte or uint or ulong or ushort or sbyte: w.WriteNumberValue(Convert.ToInt64(v)); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case Vector2 v2: w.WriteStartArray(); WriteFloat(w, v2.X); WriteFloat(w, v2.Y); w.WriteEndArray(); break;
            case Vector3 v3: w.WriteStartArray(); WriteFloat(w, v3.X); WriteFloat(w, v3.Y); WriteFloat(w, v3.Z); w.WriteEndArray(); break;
            case Vector4 v4: w.WriteStartArray(); WriteFloat(w, v4.X); WriteFloat(w, v4.Y); WriteFloat(w, v4.Z); WriteFloat(w, v4.W); w.WriteEndArray(); break;
            // Converted to Euler angles and sent round again as a Vector3, so a rotation comes out
            // as three numbers.
            case Quaternion q: WriteValue(w, Geometry.Mathx.ToEuler(q)); break;
            // A null string is written as JSON null. A destroyed object that is not yet torn down
            // still gives its path.
            case GameObject g: w.WriteStringValue(g.IsDestroyed && g.TornDown ? null : g.Path); break;
            case Transform t: w.WriteStringValue(t.GameObject.TornDown ? null : t.GameObject.Path); break;
            case Component c: w.WriteStringValue(c.GameObject == null || c.GameObject.TornDown ? null : c.GameObject.Path); break;
            case IList list:
                w.WriteStartArray();
                foreach (object? item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(v.GetType().Name); break;
        }
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        WriteFloat(w, v.X);
        WriteFloat(w, v.Y);
        WriteFloat(w, v.Z);
        w.WriteEndArray();
    }

    private static void WriteFloat(Utf8JsonWriter w, double v)
    {
        // JSON has no literal for NaN or infinity and the writer throws on them, so they become
        // strings such as "NaN".
        if (double.IsFinite(v)) w.WriteNumberValue(Round(v));
        else w.WriteStringValue(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // Six significant decimals keep the dump readable; runs are bit-identical anyway.
    private static double Round(double v)
    {
        // Rounds to five decimal places: 0.1f widens to about 0.100000001 and comes out as 0.1.
        double r = System.Math.Round(v, 5);
        // Turns negative zero into plain zero: -0.000001 rounds to -0, which equals 0 and would
        // otherwise print with its sign.
        return r == 0 ? 0 : r;
    }

    private static bool IsDumpable(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion)) return true;
        if (typeof(GameObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t)) return true;
        // Only arrays and exactly List<T> count as lists. The element type is checked by
        // recursion, so List<List<int>> passes, while an array as element, as in int[][], is
        // refused.
        Type? e = t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
        return e != null && !e.IsArray && IsDumpable(e);
    }

    private static MemberInfo[] MembersOf(Type type) => Members.GetOrAdd(type, static t =>
    {
        var list = new List<MemberInfo>();
        foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (IsDumpable(f.FieldType)) list.Add(f);
        // Public fields need no mark, but properties need DumpAttribute: ParticleSystem shows
        // ParticleCount and leaves out Duration. Indexers are excluded because GetValue is called
        // without index arguments.
        foreach (PropertyInfo p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (p.IsDefined(typeof(DumpAttribute)) && p.GetIndexParameters().Length == 0 && IsDumpable(p.PropertyType)) list.Add(p);
        // Reflection promises no member order, so sorting by metadata token keeps the output
        // repeatable for the same build.
        list.Sort(static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return list.ToArray();
    });
}
