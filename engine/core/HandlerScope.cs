namespace CakeRun.Engine;

/// <summary>The handler that ran before another was entered (see <see cref="Scene.EnterHandler"/>).</summary>
internal readonly record struct HandlerScope(Component? Writer, string? Hook);
