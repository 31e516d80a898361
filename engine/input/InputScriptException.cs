namespace CakeRun.Engine.Input;

/// <summary>A malformed input script: names the file and the line.</summary>
public sealed class InputScriptException(string message) : Exception(message);
