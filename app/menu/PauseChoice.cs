namespace CakeRun.App.Menu;

/// <summary>What the player chose on the pause panel this frame.</summary>
public enum PauseChoice { None, Resume, Restart, LevelMenu, Quit }
