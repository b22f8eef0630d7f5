namespace Kestrune.Engine;

/// <summary>A sound file from the resources: the sound backend opens <see cref="FilePath"/> when it plays.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath, float length)
    {
        Name = name;
        FilePath = filePath;
        Length = length;
    }

    public string Name { get; }
    public string FilePath { get; }

    /// <summary>Seconds; read from the header of a WAV file, 0 for other formats until the sound backend (which alone sets it) opens them.</summary>
    public float Length { get; set; }
}
