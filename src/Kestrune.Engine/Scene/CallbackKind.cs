namespace Kestrune.Engine;

/// <summary>Which behaviour callback a dispatch is for; named in error reports.</summary>
internal enum CallbackKind
{
    Created,
    FirstFrame,
    Frame,
    AfterFrame,
    Enabled,
    Disabled,
    Destroyed,
    AppPause,
    AppResume,
    AppQuit,
}
