namespace CakeRun.Engine;

/// <summary>An authored level: a name, a line of description, and a builder of its scene.</summary>
public interface ILevel
{
    /// <summary>The name used on the command line and in the menu.</summary>
    string Name { get; }

    /// <summary>One line for the level menu.</summary>
    string Description { get; }

    /// <summary>Builds the level's objects into an empty scene.</summary>
    void Build(Scene scene);

    /// <summary>True when a desktop player steers this level with the arrow keys as with a finger held and dragged across the screen.</summary>
    bool SteersWithArrowKeys => false;
}
