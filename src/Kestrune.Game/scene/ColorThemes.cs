namespace Kestrune.Game;

/// <summary>
/// The stage colour themes: camera background, floor, stand and outer cubes. Outer colours are muted
/// mid tones, darker than every background and apart from the bright colours sculptures are drawn in.
/// </summary>
public static class ColorThemes
{
    public static CubeColorList.StageColorInfo[] All() =>
    [
        Theme(camera: "#CFF3EA", floor: "#9ADCCB", stand: "#2E8C7E", outer: "#5B8F8A"), // mint and teal
        Theme(camera: "#FFE3D3", floor: "#F7BFA3", stand: "#E0725A", outer: "#9C6B5E"), // peach and coral
        Theme(camera: "#E6DDF6", floor: "#C5B5E6", stand: "#6E4F9E", outer: "#6E6487"), // lavender and plum
        Theme(camera: "#D4EBFA", floor: "#A9CFEF", stand: "#2F4A7A", outer: "#5C7896"), // sky and navy
        Theme(camera: "#F6EBD3", floor: "#E5CFA2", stand: "#B5654A", outer: "#8C7A62"), // sand and terracotta
        Theme(camera: "#E5F5C8", floor: "#C2E08E", stand: "#3E6B35", outer: "#6F7F5A"), // lime and forest
        Theme(camera: "#FBDDE5", floor: "#F1B3C4", stand: "#9E2F55", outer: "#8A6270"), // rose and berry
        Theme(camera: "#DCE1E8", floor: "#B3BCC9", stand: "#D9962B", outer: "#5D6673"), // slate and amber
    ];

    /// <summary>The tutorial's own theme: a clear sky with a sunny stand.</summary>
    public static CubeColorList.StageColorInfo Tutorial() =>
        Theme(camera: "#D9ECFF", floor: "#B5D3F0", stand: "#F2B134", outer: "#4F6D8F");

    static CubeColorList.StageColorInfo Theme(string camera, string floor, string stand, string outer) => new()
    {
        mainColor = Color.FromHex(outer),
        outColor = Color.FromHex(outer),
        cameraColor = Color.FromHex(camera),
        floorColor = Color.FromHex(floor),
        standColor = Color.FromHex(stand),
    };
}
