namespace Kestrune.Game;

/// <summary>Plays the looping background music on one audio source and every one-shot effect sound on another.</summary>
public sealed class SoundManager : ComponentSingleton<SoundManager>
{
    /// <summary>The effect sounds the game asks for by kind.</summary>
    public enum EffectSoundType
    {
        cut = 0,
        gameend = 1,
        stagefail = 2,
        wronghit = 3,
        coin = 4,
        button = 5,
        partchange = 6,
        feverstart = 7,
    }

    /// <summary>One entry of the scene's sound list: a kind and its clip.</summary>
    public sealed class SoundInfo
    {
        public EffectSoundType type;
        public AudioClip? clip;
    }

    public AudioClip? BGSound;
    public AudioClip? WeaponEffectSound;
    public AudioSource? BGPlayer;
    public AudioSource? EffectPlayer;
    public List<SoundInfo> soundList = new();
    public Dictionary<EffectSoundType, AudioClip> soundListDic = new();

    bool soundTableBuilt;

    protected override void OnFirstFrame() => BuildSoundTable();

    /// <summary>The music, looping.</summary>
    public void PlayBGSND()
    {
        if (BGPlayer == null || BGSound == null)
            return;
        BGPlayer.Clip = BGSound;
        BGPlayer.Loop = true;
        BGPlayer.Play();
    }

    /// <summary>The clip of <paramref name="type"/> once, over whatever else plays; a kind without a clip is reported and stays silent.</summary>
    public void PlayerSND(EffectSoundType type)
    {
        BuildSoundTable();
        if (soundListDic.TryGetValue(type, out var clip))
            PlayOnce(clip);
        else
            Log.Warning($"SoundManager has no clip for the sound type {type}");
    }

    public void PlayerWeaponSND(AudioClip? clip) => PlayOnce(clip);

    public void PlayerWeaponSND() => PlayOnce(WeaponEffectSound);

    /// <summary>The weapon sound becomes the clip at resource path <paramref name="sound"/> (none when it cannot be loaded).</summary>
    public void SetWeaponSound(string sound) => WeaponEffectSound = Resources.LoadAudio(sound);

    void PlayOnce(AudioClip? clip)
    {
        if (clip != null)
            EffectPlayer?.PlayOneShot(clip);
    }

    // The first entry of a kind wins; it runs on the first frame, or earlier when a sound is asked for first.
    void BuildSoundTable()
    {
        if (soundTableBuilt)
            return;
        soundTableBuilt = true;
        foreach (var info in soundList)
        {
            if (info.clip != null)
                soundListDic.TryAdd(info.type, info.clip);
        }
    }
}
