using Kestrune.Game.DrawMode;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>
/// Every label drawn on a pill or panel of its own reads against it, on the screens a player goes through: the lobby
/// and its fold-out, the cutter tab, the stand and gallery popups, draw mode's two pages, play, its pause and a
/// failure's result.
/// </summary>
public sealed class LabelContrastTests
{
    /// <summary>
    /// The palest pairings the palette uses on purpose, teal on white (1.9 : 1) and white on teal (2.2 : 1), read in
    /// their bold sizes; white on gold (1.6 : 1) does not.
    /// </summary>
    const float LeastContrast = 1.75f;

    [Fact]
    public void EveryLabelOnAPillReadsAgainstIt()
    {
        using var game = new PlayFixture(storedStageNo: 3, profile: u => u.AddGold(500));
        var player = new TestPlayer(game);
        var faults = new List<string>();
        game.Host.RunSeconds(1f);

        game.Lobby.OnOpenSetting();
        game.Host.RunSeconds(1f);
        Check("the lobby with its settings", faults);
        game.Lobby.OnOpenSetting();
        game.Lobby.OnSelectWeapon();
        game.Host.RunSeconds(2f);
        Check("the cutter tab", faults);
        game.Lobby.OnSelectStage();
        game.Host.RunSeconds(2f);
        game.UI.OnOpenPopupStand();
        game.Host.RunSeconds(1f);
        Check("the stand popup", faults);
        game.UI.ClosePopup();
        game.UI.OnOpenPopupGallery();
        game.Host.RunSeconds(1f);
        Check("the gallery", faults);
        game.UI.ClosePopup();
        game.Host.RunSeconds(1f);

        game.UI.OnEditUserStage();
        game.Host.RunSeconds(1f);
        Check("draw mode's menu", faults);
        UIManagerDrawMode.instance.OnEdit();
        game.Host.RunSeconds(1f);
        Check("draw mode's painting", faults);
        UIManagerDrawMode.instance.OnMainPage();
        UIManagerDrawMode.instance.OnExit();
        game.Host.RunSeconds(2f);

        game.PressStart();
        player.WaitUntilPlayable();
        Check("play", faults);
        game.PlayUI.OnGamePause();
        game.Host.RunSeconds(0.5f);
        Check("the pause", faults);
        game.PlayUI.OnGameContinue();
        for (int hit = 0; hit < 3; hit++)
            player.HitAnswerCube();
        game.Host.RunUntil(() => PlayFixture.Shown(game.PlayUI.Button_Home), 5f, "the failure's HOME");
        Check("a failure's result", faults);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static void Check(string screen, List<string> faults)
    {
        var texts = new List<UIText>();
        Scene.FindAll(texts);
        foreach (UIText text in texts)
        {
            if (!text.SceneObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(text.Text) || text.Color.a < 0.5f)
                continue;
            if (text.Transform.Parent?.SceneObject.GetComponent<UIImage>() is not { } pill || !pill.Enabled || pill.Color.a < 0.9f)
                continue;
            // A caption under its button stands on the scene, not on the button.
            if (!pill.Rect.WorldRect.Contains(text.Rect.WorldRect.Center))
                continue;
            float ratio = ContrastRatio(text.Color, pill.Color);
            if (ratio < LeastContrast)
                faults.Add($"{screen}: \"{text.Text}\" reads at {ratio:0.00} : 1 on {pill.SceneObject.Name}");
        }
    }

    public static float ContrastRatio(Color a, Color b)
    {
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
