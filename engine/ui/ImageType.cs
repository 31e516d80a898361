namespace CakeRun.Engine.UI;

/// <summary>How an image covers its rectangle: whole, or filled to a fraction (progress bars).</summary>
public enum ImageType { Simple, Filled }
