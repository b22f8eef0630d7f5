namespace Kestrune.Engine;

/// <summary>
/// One call the <see cref="SilentAudioOutput"/> received, with what it carried: <see cref="VoiceId"/> is 0
/// for calls about the whole output, <see cref="Flag"/> is the loop flag of a play or the paused flag of a
/// pause, and fields a call does not carry keep their defaults.
/// </summary>
public readonly record struct AudioCommand(
    AudioCommandKind Kind,
    int VoiceId = 0,
    AudioClip? Clip = null,
    float Volume = 0f,
    float Pitch = 0f,
    bool Flag = false);
