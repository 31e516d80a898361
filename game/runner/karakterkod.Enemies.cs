using CakeRun.Engine.Audio;

namespace CakeRun.Game.Runner;

public sealed partial class karakterkod
{
    /// <summary>The joining sound, played when enemy people join the crowd.</summary>
    public SoundSource itismealanındainsantoplama;
}
