using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

/// <summary>The colour themes of the stages and the shared material of every cube colour.</summary>
public sealed class CubeColorList : ComponentSingleton<CubeColorList>
{
    /// <summary>One theme: the outer cubes, the camera background, the floor and the stand.</summary>
    public sealed class StageColorInfo
    {
        public Color mainColor;
        public Color outColor;
        public Color cameraColor;
        public Color floorColor;
        public Color standColor;
    }

    public Material defaultMat = new("Cube", Color.White);
    public StageColorInfo[] colorList = [];
    public StageColorInfo tutorialColor = new();
    public StageColorInfo? current;
    public int currentIndex;
    public List<int> tempList = new();
    public Dictionary<Color, Material> colorMatList = new();
    public List<Material> matTestList = new();

    /// <summary>Makes theme <paramref name="findIdex"/> current; −1 draws one at random, leaving out <paramref name="prevIndex"/>.</summary>
    public void SetCurrentColorInfo(int findIdex, int prevIndex)
    {
        if (findIdex == -1)
        {
            tempList.Clear();
            for (int i = 0; i < colorList.Length; i++)
            {
                if (i != prevIndex)
                    tempList.Add(i);
            }
            findIdex = tempList[RandomSource.Range(0, tempList.Count)];
        }
        currentIndex = findIdex;
        current = colorList[findIdex];
    }

    public void SetTutorialColorInfo() => current = tutorialColor;

    public StageColorInfo? GetCurrentColorInfo() => current;

    /// <summary>The one material of this exact colour, a copy of <see cref="defaultMat"/> made on first request.</summary>
    public Material GetColor(Color color)
    {
        if (colorMatList.TryGetValue(color, out Material? cached))
            return cached;
        var material = new Material(defaultMat) { Color = color };
        colorMatList[color] = material;
        matTestList.Add(material);
        return material;
    }
}
