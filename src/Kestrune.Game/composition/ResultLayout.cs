using Kestrune.Game.UI;

using static Kestrune.Game.Composition.InterfaceWidgets;

namespace Kestrune.Game.Composition;

/// <summary>
/// The result panel over a dimmed board (clear, failed and continue banners, the sculpture's name and
/// description, revive, next, home and retry pills) and the pause popup.
/// </summary>
public static class ResultLayout
{
    // The finished sculpture stands where the lobby shows it, from the top bar down to a little under the screen's
    // middle: everything else of the result is under its stand, top to bottom banner, praise, name and buttons.
    static readonly Vector2 BannerAt = new(0f, -125f);
    static readonly Vector2 BannerSize = new(900f, 150f);
    static readonly Vector2 PraiseAt = new(0f, -250f);
    static readonly Vector2 InfoAt = new(0f, -415f);

    /// <summary>Builds the result panel and the pause popup under <paramref name="parent"/> and hands them to <paramref name="play"/>.</summary>
    public static void Build(Transform parent, UIPlay play)
    {
        play.GameEndBG = Dim(parent, "GameEndBG", InterfacePalette.Dim).SceneObject;
        UIRect result = Fill(parent, "GameResult");
        Transform r = result.Transform;
        play.GameResult = result.SceneObject;
        // First in the panel: over the dim, under every banner. What it draws is set where the stage is built.
        play.ResultSculpture = Node(r, "ResultSculpture", Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UIWorldModels>();

        play.StageClear = Banner(r, "StageClear", UIPlay.StageClearText, InterfacePalette.Coral);
        play.StageClearTitle = play.StageClear.Transform.GetChild(0).SceneObject.GetComponent<UIText>();
        play.StageFail = Banner(r, "StageFail", "FAILED", InterfacePalette.Danger);
        play.StageContinue = Banner(r, "StageContinue", "CONTINUE?", InterfacePalette.Teal);
        play.StageNiceWork = Pop(OutlinedText(r, "StageNiceWork", "NICE WORK!", 64f, InterfacePalette.Gold, TextAlign.Center, PraiseAt, new Vector2(900f, 90f)).SceneObject);
        play.StageClearPerfect = Pop(OutlinedText(r, "StageClearPerfect", "PERFECT!", 64f, InterfacePalette.Success, TextAlign.Center, PraiseAt, new Vector2(900f, 90f)).SceneObject);
        play.StageResultStar = Stars(r);

        // Under the finished sculpture: the reveal is the reward, nothing covers it.
        UIImage info = Panel(r, "ScultureInfo", InfoAt, new Vector2(880f, 230f));
        play.ScultureInfo = info.SceneObject;
        play.ScultureName = Text(info.Transform, "ScultureName", "", 72f, InterfacePalette.Ink, TextAlign.Center, new Vector2(0f, 50f), new Vector2(820f, 90f));
        play.ScultureDesc = Text(info.Transform, "ScultureDesc", "", 40f, InterfacePalette.Ink.WithAlpha(0.8f), TextAlign.Center, new Vector2(0f, -50f), new Vector2(800f, 130f));

        // The revive pill lives inside the continue banner, so no other result can show it.
        play.Button_Revive = Pill(play.StageContinue.Transform, "Button_Revive", "REVIVE", new Vector2(0f, -300f), new Vector2(620f, 170f), InterfacePalette.Gold, () => play.OnRevive(), InterfaceIcons.Advert, InterfacePalette.Ink).SceneObject;
        Animate(play.Button_Revive, InterfaceClips.Revive());
        play.Button_Next = Pop(Pill(r, "Button_Next", "NEXT", new Vector2(0f, -640f), new Vector2(560f, 160f), InterfacePalette.Coral, () => play.OnNext(), InterfaceIcons.Play).SceneObject);
        // A failure offers both, side by side: another try at once, or the lobby.
        play.Button_Retry = Pop(Pill(r, "Button_Retry", "RETRY", new Vector2(-235f, -640f), new Vector2(430f, 140f), InterfacePalette.Teal, () => play.OnRetry(), InterfaceIcons.Retry).SceneObject);
        play.Button_Home = Pop(Pill(r, "Button_Home", "HOME", new Vector2(235f, -640f), new Vector2(430f, 140f), Color.White, () => play.OnGoHome(), InterfaceIcons.Home, InterfacePalette.Ink).SceneObject);

        play.Pop_GamePause = PausePopup(parent, play);
    }

    static SceneObject Banner(Transform parent, string name, string text, Color color)
    {
        UIImage banner = Image(parent, name, BannerAt, BannerSize, color, UISprites.RoundedRect(80));
        UIText label = Text(banner.Transform, "Label", text, 88f, Color.White, TextAlign.Center, new Vector2(0f, 4f), BannerSize);
        label.Shadow = true;
        return Pop(banner.SceneObject);
    }

    static SceneObject Stars(Transform parent)
    {
        UIRect row = Node(parent, "StageResultStar", new Vector2(0f, 300f), new Vector2(420f, 130f));
        for (int i = 0; i < 3; i++)
            Image(row.Transform, $"Star{i + 1}", new Vector2(-140f + 140f * i, i == 1 ? 20f : 0f), new Vector2(120f, 120f), InterfacePalette.Gold, InterfaceIcons.Star);
        return row.SceneObject;
    }

    static SceneObject PausePopup(Transform parent, UIPlay play)
    {
        UIImage dim = Dim(parent, "Pop_GamePause", InterfacePalette.Dim);
        UIImage panel = Panel(dim.Transform, "Panel", new Vector2(0f, 60f), new Vector2(920f, 620f));
        Text(panel.Transform, "Title", "PAUSED", 100f, InterfacePalette.Ink, TextAlign.Center, new Vector2(0f, 190f), new Vector2(700f, 120f));
        Text(panel.Transform, "Hint", "The cutter waits for you.", 42f, InterfacePalette.Ink.WithAlpha(0.7f), TextAlign.Center, new Vector2(0f, 70f), new Vector2(700f, 60f));
        // Home beside continue: leaving costs nothing, so it is always one press away.
        Pill(panel.Transform, "Button_Home", "HOME", new Vector2(-265f, -120f), new Vector2(310f, 140f), InterfacePalette.Teal, () => play.OnPauseHome(), InterfaceIcons.Home);
        Pill(panel.Transform, "Button_Continue", "CONTINUE", new Vector2(170f, -120f), new Vector2(460f, 140f), InterfacePalette.Coral, () => play.OnGameContinue(), InterfaceIcons.Play);
        // The pause stops scaled time, so the popup's entrance runs on real time.
        Animate(panel.SceneObject, InterfaceClips.Pop("Pop_GamePause_Appear", 0.3f), playAutomatically: true).UseUnscaledTime = true;
        return dim.SceneObject;
    }

    /// <summary>Panels and buttons pop in whenever they are shown.</summary>
    static SceneObject Pop(SceneObject obj)
    {
        Animate(obj, InterfaceClips.Pop(obj.Name + "_Appear", 0.3f), playAutomatically: true);
        return obj;
    }
}
