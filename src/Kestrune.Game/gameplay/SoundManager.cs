using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Gameplay;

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

    /// <summary>The sound of <paramref name="type"/>, when the scene has its sound manager (screens built alone have none).</summary>
    public static void PlayIfPresent(EffectSoundType type)
    {
        if (IsInstance())
            instance.PlayerSND(type);
    }

    public static void OnButtonClicked() => PlayIfPresent(EffectSoundType.button);

    /// <summary>The player's switches: effects and cuts on the one source, the music on the other; both keep playing, silenced.</summary>
    public void ApplySwitches(bool soundOn, bool musicOn)
    {
        if (EffectPlayer != null)
            EffectPlayer.Mute = !soundOn;
        if (BGPlayer != null)
            BGPlayer.Mute = !musicOn;
    }

    /// <summary>The switches as the player's settings record holds them (0 = on).</summary>
    public void ApplyStoredSwitches()
    {
        var user = UserDataManager.instance;
        ApplySwitches(user.GetSoundState() == 0, user.GetMusicState() == 0);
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
