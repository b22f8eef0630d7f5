using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Composition;

/// <summary>
/// The stage colour themes: camera background, floor, stand and outer cubes. Backgrounds are soft mid
/// pastels, so the pale mask of hidden pieces stands out on every one; outer colours are deep tones
/// chosen away from every colour the stage pictures use, so they never pass for part of a sculpture.
/// </summary>
public static class ColorThemes
{
    public static CubeColorList.StageColorInfo[] All() =>
    [
        Theme(camera: "#9FDCCD", floor: "#74C2AE", stand: "#2E8C7E", outer: "#245947"), // mint and teal
        Theme(camera: "#F9C9AE", floor: "#EFA584", stand: "#E0725A", outer: "#6E3973"), // peach and coral
        Theme(camera: "#C9B8EC", floor: "#A993DA", stand: "#6E4F9E", outer: "#5A4080"), // lavender and plum
        Theme(camera: "#9FCDF0", floor: "#7DB2E0", stand: "#2F4A7A", outer: "#2A438C"), // sky and navy
        Theme(camera: "#EBD6A8", floor: "#D9BC80", stand: "#B5654A", outer: "#736C22"), // sand and terracotta
        Theme(camera: "#CDE89C", floor: "#AFD670", stand: "#3E6B35", outer: "#304C26"), // lime and forest
        Theme(camera: "#F4B9CA", floor: "#E796AD", stand: "#9E2F55", outer: "#73225F"), // rose and berry
        Theme(camera: "#A8B4C7", floor: "#8A98B0", stand: "#D9962B", outer: "#46468C"), // slate and amber
    ];

    /// <summary>The tutorial's own theme: a clear sky with a sunny stand.</summary>
    public static CubeColorList.StageColorInfo Tutorial() =>
        Theme(camera: "#A8D2F5", floor: "#86BBE8", stand: "#F2B134", outer: "#1B5959");

    static CubeColorList.StageColorInfo Theme(string camera, string floor, string stand, string outer) => new()
    {
        mainColor = Color.FromHex(outer),
        outColor = Color.FromHex(outer),
        cameraColor = Color.FromHex(camera),
        floorColor = Color.FromHex(floor),
        standColor = Color.FromHex(stand),
    };
}
