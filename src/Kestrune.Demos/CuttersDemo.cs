/*
 * Builds a scene in which the game's cutters run without a board or a player. Build sets up the
 * camera, then the cutter scene, game table and effects, and only then creates the cutters. Each
 * cutter gets a CuttersDemoLoop, which moves it and triggers its smashes from then on, while the
 * stands below stay still. The cube materials are made once and shared by all the loops.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Demos;

/// <summary>
/// Every cutter side by side: each spins its blade and traces a loop with its trail, smashes now and then with
/// its own hit effect in a cube colour, over a row of the four stands.
/// </summary>
internal static class CuttersDemo
{
    public const string Name = "cutters";

    const int Columns = 2;
    const float ColumnPitch = 3.7f;
    const float RowPitch = 3.1f;

    static readonly Color Background = Color.FromHex("#DCEFF5");

    static readonly Color[] CubeColors =
    [
        Color.FromHex("#FF6B6B"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#2EC4B6"),
        Color.FromHex("#9B5DE5"),
        Color.FromHex("#4D96FF"),
    ];

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        cameraObject.Transform.Position = new Vector3(0f, 0.6f, -17.5f);
        cameraObject.Transform.Rotation = Quaternion.LookRotation(new Vector3(0f, -1.2f, 17.5f));
        cameraObject.AddComponent<Camera>(c => c.BackgroundColor = Background);

        var scene = CutterScene.Build();
        TableManager.instance.LoadGameTable(() => { });
        EffectManager.instance.InitEffect();
        var materials = CubeColors.Select((c, i) => new Material($"Cube {i}", c)).ToArray();

        for (int i = 0; i < scene.Weapons.weaponList.Count; i++)
        {
            int column = i % Columns, row = i / Columns;
            // Centres the grid on x = 0 and fills it downwards: cutter 0 sits at (-1.85, 5.6),
            // cutter 1 at (1.85, 5.6) and cutter 2 starts the next row at y = 2.5.
            var centre = new Vector3((column - (Columns - 1) * 0.5f) * ColumnPitch, 5.6f - row * RowPitch, -1f);
            var cutter = scene.Weapons.weaponList[i].Instantiate<Cutter>();
            cutter.Transform.Position = centre;
            cutter.Init(centre);
            cutter.Ready(false);
            cutter.SceneObject.AddComponent<CuttersDemoLoop>(loop =>
            {
                loop.Centre = centre;
                // Weapon numbers count from 1, list positions from 0.
                loop.WeaponNo = i + 1;
                // Staggered phases keep neighbours from moving and smashing in step.
                loop.Phase = i * 0.7f;
                loop.Materials = materials;
            });
        }

        for (int i = 0; i < scene.Stands.standList.Count; i++)
        {
            var stand = scene.Stands.standList[i].Instantiate();
            // The integer division i / 2 puts two stands on a line: 0 and 1 at y = -7.4, 2 and 3
            // at y = -8.9.
            stand.Transform.Position = new Vector3((i % 2 - 0.5f) * ColumnPitch, -7.4f - i / 2 * 1.5f, 0f);
            stand.Transform.LocalScale = new Vector3(0.5f, 0.9f, 0.9f);
        }
    }
}
