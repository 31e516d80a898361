// Temporary stand-ins for engine types being built on other branches; deleted when they land.
#pragma warning disable CS1591
namespace CakeRun.Engine.UI
{
    public sealed class Text : Component { public string text = ""; }
    public sealed class TextMesh : Component { public string text = ""; }
    public sealed class Image : Component { }
}
namespace CakeRun.Engine.Animation
{
    public sealed class Animator : Component
    {
        private readonly Dictionary<string, int> _ints = new();
        public void SetInteger(string name, int value) => _ints[name] = value;
        public int GetInteger(string name) => _ints.TryGetValue(name, out int v) ? v : 0;
    }
}
