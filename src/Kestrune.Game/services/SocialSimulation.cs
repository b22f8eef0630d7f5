namespace Kestrune.Game.Services;

/// <summary>How the local social layer behaves (setting "socialSimulation").</summary>
public enum SocialSimulation
{
    /// <summary>Initialisation succeeds.</summary>
    Available,

    /// <summary>Initialisation completes without the layer becoming initialised.</summary>
    FailInit,
}
