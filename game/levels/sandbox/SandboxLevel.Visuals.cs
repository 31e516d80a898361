using CakeRun.Engine;

namespace CakeRun.Game.Levels.Sandbox;

public sealed partial class SandboxLevel
{
}
