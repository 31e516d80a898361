using CakeRun.Engine.Audio;

namespace CakeRun.Game.Runner;

public sealed partial class karakterkod
{
    /// <summary>The death sound, played when a hazard kills one of the crowd.</summary>
    public SoundSource sesadamvefat;
}
