namespace Kestrune.Engine;

/// <summary>A value of a scene object that a clip curve can drive.</summary>
/// <remarks>The numbering groups each vector's axes together; the player indexes its blend slots by it.</remarks>
public enum AnimatedProperty
{
    LocalPositionX = 0,
    LocalPositionY = 1,
    LocalPositionZ = 2,

    /// <summary>Local Euler angle about X, in degrees.</summary>
    LocalRotationX = 3,
    LocalRotationY = 4,
    LocalRotationZ = 5,
    LocalScaleX = 6,
    LocalScaleY = 7,
    LocalScaleZ = 8,

    /// <summary>The object's own active flag: a curve value above 0.5 means active.</summary>
    Active = 9,

    /// <summary>A channel of the colour of the object's first <see cref="IAnimatedColor"/> component.</summary>
    ColorR = 10,
    ColorG = 11,
    ColorB = 12,
    ColorA = 13,
}
