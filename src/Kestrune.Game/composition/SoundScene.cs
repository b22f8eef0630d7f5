using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>The sound manager as the scene holds it: a music source, an effects source and the synthesised clips.</summary>
public static class SoundScene
{
    public const string MusicPath = "Sound/Music";
    public const string WeaponSoundPath = "Sound/Cut_01";

    /// <summary>The clip of each sound kind; "gameend" is the stage-clear jingle.</summary>
    public static readonly (SoundManager.EffectSoundType type, string path)[] Clips =
    [
        (SoundManager.EffectSoundType.cut, "Sound/Cut_01"),
        (SoundManager.EffectSoundType.gameend, "Sound/StageClear"),
        (SoundManager.EffectSoundType.stagefail, "Sound/StageFail"),
        (SoundManager.EffectSoundType.wronghit, "Sound/WrongHit"),
        (SoundManager.EffectSoundType.coin, "Sound/Coin"),
        (SoundManager.EffectSoundType.button, "Sound/ButtonClick"),
        (SoundManager.EffectSoundType.partchange, "Sound/Whoosh"),
        (SoundManager.EffectSoundType.feverstart, "Sound/FeverStart"),
    ];

    public static SoundManager Build(Transform? parent = null)
    {
        var root = SceneObject.CreateInactive(nameof(SoundManager), parent);
        // The files carry the balance (cuts well above the music), so both sources play at full volume.
        var music = new SceneObject("BGPlayer", root.Transform).AddComponent<AudioSource>();
        var effects = new SceneObject("EffectPlayer", root.Transform).AddComponent<AudioSource>();
        var manager = root.AddComponent<SoundManager>(m =>
        {
            m.BGSound = Resources.LoadAudio(MusicPath);
            m.WeaponEffectSound = Resources.LoadAudio(WeaponSoundPath);
            m.BGPlayer = music;
            m.EffectPlayer = effects;
            foreach (var (type, path) in Clips)
                m.soundList.Add(new SoundManager.SoundInfo { type = type, clip = Resources.LoadAudio(path) });
        });
        root.SetActive(true);
        return manager;
    }
}
