using Kestrune.Game.Testing;
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Bench;

/// <summary>
/// The game's own main scene booted headless on the shipped content, for a player who has reached a given stage:
/// the profile is written by a first run into the data folder, as a returning player's would be.
/// </summary>
internal sealed class MainScene : IDisposable
{
    // Saves go to the disk on a thread of their own, as the window's do, so a frame is timed without the disk.
    static readonly MainSceneBoot Booting = new() { SaveInBackground = true };

    MainScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Stage2 Stage => GamePlayManager.instance.stage!.GetComponent<Stage2>()!;

    /// <summary>A new data folder holding a profile that has reached the largest shipped stage, and that stage.</summary>
    public static (string dataDir, TableStageInfo stage) ProfileAtLargestStage()
    {
        string dataDir = Directory.CreateTempSubdirectory("kestrune-bench-profile-").FullName;
        TableStageInfo? largest = null;
        Booting.StoreProfile(dataDir, user =>
        {
            largest = ShippedStages.Largest();
            user.SetStageNo(largest.StageNo);
        });
        return (dataDir, largest!);
    }

    public static MainScene Boot(string dataDir) => new(Booting.Boot(dataDir));

    /// <summary>The start-up cover is down: what shows under it takes input.</summary>
    public static bool CoverDown => UIManager.IsInstance() && UIManager.instance.Popup_InitLoading is { ActiveSelf: false };

    /// <summary>The start-up cover is down and the lobby takes input.</summary>
    public static bool LobbyInteractive => CoverDown && UIManager.instance.IsInteractionEnable && UIManager.instance.GetMainUI is { SceneObject.ActiveInHierarchy: true };

    /// <summary>The START button's centre in screen pixels (from the bottom left), as a finger would press it.</summary>
    public static Vector2 StartButtonCentre() =>
        InterfaceElements.CentreOf(UIManager.instance.GetMainUI?.ButtonGameStart ?? throw new InvalidOperationException("the lobby has no start button"));

    /// <summary>Presses START and steps until the cutter takes drags.</summary>
    public void PressStart()
    {
        Host.Tap(StartButtonCentre());
        Host.RunUntil(() => DragFinger.IsSettled, 10f, "the cutter in play");
    }

    /// <summary>The screen rectangle (pixels from the bottom left) that the board in play covers.</summary>
    public Rect BoardOnScreen()
    {
        Camera view = GamePlayManager.instance.camera!;
        var points = Stage.cubeAnswerList.Concat(Stage.cubeAnswerExList).Select(c => view.WorldToScreenPoint(c.cube.Transform.Position)).ToList();
        return Rect.FromMinMax(new Vector2(points.Min(p => p.x), points.Min(p => p.y)), new Vector2(points.Max(p => p.x), points.Max(p => p.y)));
    }

    public void Dispose() => Host.Dispose();
}
