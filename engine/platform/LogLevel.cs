namespace CakeRun.Engine.Platform;

/// <summary>Severity of a diagnostic log line; written as INFO, WARN or ERROR.</summary>
internal enum LogLevel { Info, Warn, Error }
