namespace Kestrune.Engine;

/// <summary>Which call of <see cref="IAudioOutput"/> an <see cref="AudioCommand"/> records.</summary>
public enum AudioCommandKind
{
    Play,
    Stop,
    SetVoicePaused,
    SetVoiceVolume,
    SetVoicePitch,
    SetPaused,
    SetMasterVolume,
}
