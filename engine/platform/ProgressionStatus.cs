namespace CakeRun.Engine.Platform;

/// <summary>Status of an analytics progression event: a level started, was completed, or failed.</summary>
public enum ProgressionStatus { Start, Complete, Fail }
