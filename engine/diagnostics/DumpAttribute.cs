namespace CakeRun.Engine.Diagnostics;

/// <summary>Marks a public property of an engine component that the state dump shows.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DumpAttribute : Attribute;
