using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Composition;

/// <summary>The objects of the sculpture scene: the cube owner, the colour themes and the stage.</summary>
public sealed record SculptureSceneObjects(SculptureManager Manager, CubeColorList Colors, Stage2 Stage);
