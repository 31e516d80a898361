namespace CakeRun.Engine.Audio;

/// <summary>
/// A fire-and-forget sound started by <see cref="SoundSource.PlayOneShot"/>: the clip, its
/// position in seconds, its volume scale and a serial number that grows with every one-shot of the
/// source, so the audio output can tell which ones it has already started.
/// </summary>
public readonly record struct SoundVoice(SoundClip Clip, float Time, float VolumeScale, long Serial);
