namespace CakeRun.App.Menu;

/// <summary>What the player chose in the level menu this frame.</summary>
public enum MenuChoiceKind { None, Level, Back, Quit }

/// <summary>A choice of the level menu: the kind and, for a level, its index.</summary>
public readonly record struct MenuChoice(MenuChoiceKind Kind, int Level = -1)
{
    /// <summary>Nothing chosen.</summary>
    public static readonly MenuChoice None = new(MenuChoiceKind.None);
}
