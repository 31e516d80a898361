namespace CakeRun.Engine.UI;

/// <summary>What a draw-list entry is: a textured (or plain) quad, or a text run.</summary>
public enum UIDrawKind { Image, Text }
