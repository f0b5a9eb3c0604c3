using Engine;
using Game.Audio;
using Game.Core;
using Game.Tests.Framework.Support;
using Game.Tests.Save;

namespace Game.Tests.Audio;

/// <summary>
/// A fresh run with the pool service (its sound pool of <see cref="CountingSound"/>s) and, once
/// <see cref="Start"/> is called, the audio service over a save record and a mixer set as asked.
/// Frames are 10 ms. No sound device is open, so sources play silently in time.
/// </summary>
internal sealed class AudioRig : IDisposable
{
    public const float Frame = 0.01f;

    private readonly SaveTestFolder _folder = new();

    public AudioRig()
    {
        Host = new HeadlessHost();
        CountingSound.HandedOut.Clear();
        var template = SceneObject.CreateTemplate("Sound", static sound =>
        {
            sound.AddComponent<AudioSource>();
            sound.AddComponent<CountingSound>();
        });
        var pools = new SceneObject(nameof(PoolManager));
        pools.SetActive(false);
        pools.AddComponent<PoolManager>()._soundPool = new PoolManager.PoolSettings { Prefab = template, PoolSize = 2, AutoFillPool = true };
        pools.SetActive(true);
        Owner = PlainHost.Create("owner");
    }

    public HeadlessHost Host { get; }

    /// <summary>The scene component that runs compound and repeated sounds' delays.</summary>
    public PlainHost Owner { get; }

    public AudioManager Audio { get; private set; } = null!;

    public static SoundAudioClip Clip(string name, float seconds, float volume = 1f) =>
        new() { AudioClip = AudioClips.Tone(name, 440f, seconds), Volume = volume };

    public AudioManager Start(bool soundsEnabled = true, float savedLevel = 1f, float mixerDecibels = 0f, float globalVolumeCoef = 1f)
    {
        var data = SaveSystem.Instance.Data;
        data.SoundsEnabled = soundsEnabled;
        data.SoundLevelNormalized = savedLevel;
        AudioMixer.SetFloat(AudioMixer.MasterVolume, mixerDecibels);
        Audio = new SceneObject("AudioManager").AddComponent<AudioManager>();
        Audio.GlobalVolumeCoef = globalVolumeCoef;
        Step(1);
        return Audio;
    }

    /// <summary>
    /// Clip names of the sounds handed out since the last call, each with the pitch it plays at.
    /// Read at the call: take them before a returned sound can be handed out again.
    /// </summary>
    public List<string> TakePlays()
    {
        var plays = CountingSound.HandedOut.Select(sound => $"{sound.Source.Clip?.Name} x{sound.Pitch:0.##}").ToList();
        CountingSound.HandedOut.Clear();
        return plays;
    }

    public void Step(int frames) => Host.Step(frames, Frame);

    public static float MixerDecibels()
    {
        AudioMixer.GetFloat(AudioMixer.MasterVolume, out float decibels);
        return decibels;
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
