using CakeRun.Engine;
using CakeRun.Engine.Audio;

namespace CakeRun.Game.Characters;

/// <summary>
/// Animation-event hooks of the meeting scene: the song and the heart. It sits inside the
/// character's hierarchy, whose topmost object carries <see cref="karakter"/>.
/// </summary>
public sealed class particleetkin : Behaviour
{
    /// <summary>The song of the meeting.</summary>
    public SoundSource onlyyou;

    /// <summary>Animation event: the song starts 12 seconds in.</summary>
    public void fonlyyou()
    {
        onlyyou.Time = 12f;
        onlyyou.Play();
    }

    /// <summary>Animation event: lights the heart over the meeting point.</summary>
    public void kalp()
    {
        karakter k = Transform.Root.GameObject.GetComponent<karakter>()!;
        k.carpısmanoktası.Transform.GetChild(0).GameObject.SetActive(true);
    }
}
