namespace CakeRun.Engine.UI;

/// <summary>An authored call: a public method, by name, on the behaviours of a target object.</summary>
public readonly record struct MethodBinding(GameObject? Target, string Method);
