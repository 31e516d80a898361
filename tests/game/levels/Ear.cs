using CakeRun.Engine;
using CakeRun.Engine.Audio;

namespace CakeRun.Tests.Game.Levels;

/// <summary>
/// Listens to one sound source of a level: call <see cref="Listen"/> after every frame and it
/// keeps the name of each one-shot started since the last call, in order.
/// </summary>
public sealed class Ear
{
    private readonly SoundSource _source;
    private long _seen;

    /// <summary>The one-shots heard so far, by clip name.</summary>
    public List<string> Heard { get; } = new();

    /// <summary>The volume each of them was started at, in the same order.</summary>
    public List<float> Volumes { get; } = new();

    public Ear(SoundSource source)
    {
        _source = source;
        _seen = source.OneShotSerial;
    }

    /// <summary>The ear on the sound source of the named object.</summary>
    public static Ear On(Scene scene, string objectName) => new(scene.Find(objectName)!.GetComponent<SoundSource>()!);

    /// <summary>Takes in the one-shots started since the last call; fails if one ended unheard.</summary>
    public void Listen()
    {
        int had = Heard.Count;
        foreach (SoundVoice v in _source.OneShots)
            if (v.Serial > _seen)
            {
                Heard.Add(v.Clip.Name);
                Volumes.Add(v.VolumeScale);
            }
        Assert.True(Heard.Count - had == _source.OneShotSerial - _seen, "a one-shot ended before it was heard");
        _seen = _source.OneShotSerial;
    }

    /// <summary>How many times the named clip was heard.</summary>
    public int Count(string clip)
    {
        int n = 0;
        foreach (string s in Heard) if (s == clip) n++;
        return n;
    }
}
