using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

using static Kestrune.Game.Composition.InterfaceWidgets;

namespace Kestrune.Game.Composition;

/// <summary>
/// The play HUD: pause button top-left, hearts and the block counter under the top bar, the fever
/// countdown, the skip pill bottom-right, the start dot, the hit cross and the flying block icons.
/// The result panel and the pause popup are laid out by <see cref="ResultLayout"/>.
/// </summary>
public static class PlayHudLayout
{
    public const int Hearts = 3;
    // Under the top bar's stage discs (their foot is 263 down), with a little air.
    const float RowTop = -320f;

    public static UIPlay Build(Transform root)
    {
        UIRect screen = Fill(root, nameof(UIPlay));
        UIPlay? play = null;
        // The buttons are wired to the component before it exists; each looks it up when pressed.
        UIPlay Play() => play!;

        UIButton pause = RoundButton(screen.Transform, "Button_GamePause", InterfaceIcons.Pause, new Vector2(40f, -42f), 112f, InterfacePalette.Panel, InterfacePalette.Ink, () => Play().OnGamePause(), TopLeft);
        var (heartRow, hearts) = HeartRow(screen.Transform);
        var (progressGroup, blockIcon, current, total) = BlockCounter(screen.Transform);
        var fever = FeverCountdown(screen.Transform);
        UIText feverClear = OutlinedText(screen.Transform, "FeverClear", "FEVER CLEAR!", 96f, InterfacePalette.Gold, TextAlign.Center, new Vector2(0f, 420f), new Vector2(1000f, 130f));
        Animate(feverClear.SceneObject, InterfaceClips.Pop("FeverClear_Appear", 0.5f), playAutomatically: true);
        UIButton skip = Pill(screen.Transform, "Button_Skip", "SKIP", new Vector2(-40f, 60f), new Vector2(300f, 120f), InterfacePalette.Teal, () => Play().OnStageSkip(), InterfaceIcons.Advert, anchor: BottomRight);
        UIImage redDot = RedDot(screen.Transform);
        UIImage failMark = FailMark(screen.Transform);
        UISlider progress = HiddenSlider(screen.Transform, "Progress");

        play = screen.SceneObject.AddComponent<UIPlay>(p =>
        {
            // First, so the result's objects stand where they always did among the screen's children: over the HUD.
            ResultLayout.Build(screen.Transform, p);
            p.Button_GamePause = pause.SceneObject;
            p.HeartUI = heartRow;
            p.HeartList = hearts;
            p.playProgress = progressGroup;
            p.BlockIcon = blockIcon;
            p.ProgressAmountCurrent = current;
            p.ProgressAmountTotal = total;
            p.FeverMode = fever.panel;
            p.TextFeverModeTimeSec = fever.seconds;
            p.TextFeverModeTimeDot = fever.dot;
            p.TextFeverModeTimeMilSec = fever.hundredths;
            p.FeverClear = feverClear.SceneObject;
            p.FeverStartHint = fever.startHint;
            p.Button_Skip = skip.SceneObject;
            p.redDotEffect = redDot.SceneObject;
            p.failAlarm = failMark.SceneObject;
            p.failAlarmCopy = FailMarkCopy();
            p.blockIconCopy = BlockIconCopy();
            p.progress = progress;
            p.progressStart01 = HiddenSlider(screen.Transform, "ProgressStart01");
            p.progressStart02 = HiddenSlider(screen.Transform, "ProgressStart02");
            p.progressStart03 = HiddenSlider(screen.Transform, "ProgressStart03");
            p.dieProgress = DieBar(progressGroup.Transform);
        });
        return play;
    }

    static (SceneObject, SceneObject?[]) HeartRow(Transform parent)
    {
        UIRect row = Node(parent, "HeartUI", new Vector2(40f, RowTop), new Vector2(360f, 96f), TopLeft);
        var hearts = new SceneObject?[Hearts];
        for (int i = 0; i < Hearts; i++)
        {
            UIImage shadow = Image(row.Transform, $"Heart{i + 1}", new Vector2(-115f + 115f * i, 0f), new Vector2(96f, 96f), InterfacePalette.Ink.WithAlpha(0.25f), InterfaceIcons.Heart);
            Image(shadow.Transform, "Fill", new Vector2(0f, 3f), new Vector2(84f, 84f), InterfacePalette.Danger, InterfaceIcons.Heart);
            Image(shadow.Transform, "Shine", new Vector2(-18f, 20f), new Vector2(20f, 20f), Color.White.WithAlpha(0.8f), UISprites.Circle(128));
            Animate(shadow.SceneObject, InterfaceClips.HeartRemove());
            hearts[i] = shadow.SceneObject;
        }
        return (row.SceneObject, hearts);
    }

    static (SceneObject, UIImage, UIText, UIText) BlockCounter(Transform parent)
    {
        UIImage pill = Image(parent, "PlayProgress", new Vector2(-30f, RowTop), new Vector2(320f, 96f), InterfacePalette.Panel, UISprites.RoundedRect(48), TopRight);
        UIImage icon = Image(pill.Transform, "BlockIcon", new Vector2(-112f, 0f), new Vector2(68f, 68f), InterfacePalette.Ink, InterfaceIcons.Cube);
        icon.SceneObject.AddComponent<TweenCurvePosition>(FlightCurve);
        UIText current = Text(pill.Transform, "ProgressAmountCurrent", "0", 48f, InterfacePalette.Ink, TextAlign.Right, new Vector2(-14f, 2f), new Vector2(120f, 60f));
        Text(pill.Transform, "Slash", "/", 44f, InterfacePalette.Disabled, TextAlign.Center, new Vector2(66f, 2f), new Vector2(30f, 60f));
        UIText total = Text(pill.Transform, "ProgressAmountTotal", "0", 48f, InterfacePalette.Ink, TextAlign.Left, new Vector2(140f, 2f), new Vector2(110f, 60f));
        return (pill.SceneObject, icon, current, total);
    }

    /// <summary>A thin strip under the counter that the board can fill; it stays empty in normal play.</summary>
    static UIImage DieBar(Transform pill)
    {
        UIImage bar = Image(pill, "DieProgress", new Vector2(0f, -40f), new Vector2(240f, 8f), InterfacePalette.Danger, null);
        bar.Mode = UIImageMode.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }

    static (SceneObject panel, UIText seconds, UIText dot, UIText hundredths, SceneObject startHint) FeverCountdown(Transform parent)
    {
        // Under the fever board's stand: the cutter starts above the board, and its handle reached into a timer placed there.
        UIRect panel = Node(parent, "FeverMode", new Vector2(0f, 150f), new Vector2(700f, 240f), Bottom);
        UIText label = OutlinedText(panel.Transform, "FeverLabel", "FEVER", 64f, InterfacePalette.Gold, TextAlign.Center, new Vector2(0f, 80f), new Vector2(500f, 80f));
        Animate(label.SceneObject, InterfaceClips.Pulse("Fever_Pulse", 0.8f, 0.08f), playAutomatically: true);
        UIText seconds = OutlinedText(panel.Transform, "TextFeverModeTimeSec", "10", 110f, Color.White, TextAlign.Right, new Vector2(-122f, -30f), new Vector2(200f, 130f));
        UIText dot = OutlinedText(panel.Transform, "TextFeverModeTimeDot", ".", 110f, Color.White, TextAlign.Center, new Vector2(0f, -30f), new Vector2(40f, 130f));
        UIText hundredths = OutlinedText(panel.Transform, "TextFeverModeTimeMilSec", "00", 110f, Color.White, TextAlign.Left, new Vector2(122f, -30f), new Vector2(200f, 130f));
        // The clock waits for the first touch of the board; without this line it only looks stuck.
        UIText startHint = OutlinedText(panel.Transform, "FeverStartHint", "TOUCH THE BOARD TO START", 40f, Color.White, TextAlign.Center, new Vector2(0f, -118f), new Vector2(700f, 50f));
        return (panel.SceneObject, seconds, dot, hundredths, startHint.SceneObject);
    }

    static UIImage RedDot(Transform parent)
    {
        UIImage halo = Image(parent, "RedDotEffect", Vector2.Zero, new Vector2(84f, 84f), InterfacePalette.Danger.WithAlpha(0.35f), UISprites.Circle(128));
        Image(halo.Transform, "Dot", Vector2.Zero, new Vector2(44f, 44f), InterfacePalette.Danger, UISprites.Circle(128));
        Animate(halo.SceneObject, InterfaceClips.Pulse("RedDot_Pulse", 0.9f, 0.3f), playAutomatically: true);
        return halo;
    }

    static UIImage FailMark(Transform parent)
    {
        UIImage mark = Image(parent, "FailAlarm", Vector2.Zero, new Vector2(132f, 132f), Color.White, InterfaceIcons.Cross);
        Image(mark.Transform, "Cross", Vector2.Zero, new Vector2(108f, 108f), InterfacePalette.Danger, InterfaceIcons.Cross);
        Animate(mark.SceneObject, InterfaceClips.FailMark(), playAutomatically: true);
        mark.SceneObject.AddComponent<TweenCurvePosition>(FlightCurve);
        return mark;
    }

    /// <summary>The spare hit crosses: same look, no clip of their own.</summary>
    static Template FailMarkCopy() => new("FailAlarmCopy", parent =>
    {
        UIImage mark = Image(parent!, "FailAlarmCopy", Vector2.Zero, new Vector2(132f, 132f), Color.White, InterfaceIcons.Cross);
        Image(mark.Transform, "Cross", Vector2.Zero, new Vector2(108f, 108f), InterfacePalette.Danger, InterfaceIcons.Cross);
        return mark.SceneObject;
    });

    /// <summary>A block icon that flies from a broken cube to the counter.</summary>
    static Template BlockIconCopy() => new("BlockIconCopy", parent =>
    {
        UIImage icon = Image(parent!, "FlyingBlockIcon", Vector2.Zero, new Vector2(68f, 68f), InterfacePalette.Ink, InterfaceIcons.Cube);
        icon.SceneObject.AddComponent<TweenCurvePosition>(FlightCurve);
        return icon.SceneObject;
    });

    /// <summary>Ease in, so the icon leaves gently and snaps into the counter: 0.4 s.</summary>
    static void FlightCurve(TweenCurvePosition tween)
    {
        tween.animationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 0f));
        tween.curveSpeed = 2.5f;
    }

    /// <summary>The part-progress value holder: the top bar shows the progress, so this slider draws nothing.</summary>
    static UISlider HiddenSlider(Transform parent, string name)
    {
        UIRect rect = Node(parent, name, Vector2.Zero, Vector2.Zero);
        UIRect handle = Node(rect.Transform, "Handle", Vector2.Zero, Vector2.Zero);
        return rect.SceneObject.AddComponent<UISlider>(s =>
        {
            s.HandleRect = handle;
            s.Interactable = false;
        });
    }
}
