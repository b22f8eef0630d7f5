namespace Kestrune.Game.Composition;

/// <summary>How a model is seen for its picture: turned by <see cref="Turn"/> (Euler degrees) before it is drawn face on.</summary>
public readonly record struct PictureView(Vector3 Turn, float Margin);
