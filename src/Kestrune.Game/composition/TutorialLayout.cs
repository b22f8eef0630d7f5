using Kestrune.Game.UI;

using static Kestrune.Game.Composition.InterfaceWidgets;

namespace Kestrune.Game.Composition;

/// <summary>
/// The tutorial overlay: a touch catcher over the play area, five speech panels in the lower third with
/// large text (the practice panel with a hand pointing where to press), the NEXT pill and the warning
/// shown when the sculpture is hit.
/// </summary>
public static class TutorialLayout
{
    public static readonly string[] PanelTexts =
    [
        "Welcome to Kestrune!\nA sculpture hides in these cubes.",
        "Press and drag to move the cutter.\nBreak away the dark cubes!",
        "You found it! Touching a sculpture\nwhile you carve stuns your cutter.",
        "Now a real stage, with three hearts.\nClear every dark cube!",
        "Well done!\nYou are ready to carve on your own.",
    ];
    // Under the practice board's stand, and on the tutorial's clear under the sculpture's name, with NEXT below it.
    static readonly Vector2 PanelAt = new(0f, -675f);
    static readonly Vector2 PanelSize = new(960f, 210f);
    static readonly Vector2 NextAt = new(0f, -860f);

    public static UITutorial Build(Transform root)
    {
        UIRect screen = Fill(root, nameof(UITutorial));
        UITutorial? tutorial = null;
        // A clear image still catches touches: the blocker is invisible over the board.
        UIImage blocker = Dim(screen.Transform, "Blocker", Color.White.WithAlpha(0f));
        var panels = new SceneObject?[PanelTexts.Length];
        for (int i = 0; i < panels.Length; i++)
            panels[i] = Panel(screen.Transform, i);
        HandPointer(panels[1]!.Transform);
        UIText autoStart = Text(panels[3]!.Transform, "AutoStart", "", 36f, InterfacePalette.Teal, TextAlign.Center, new Vector2(0f, -82f), new Vector2(900f, 44f));
        UIButton next = Pill(screen.Transform, "ButtonNext", "NEXT", NextAt, new Vector2(400f, 130f), InterfacePalette.Coral, () => tutorial!.OnNext(), InterfaceIcons.Play);
        Animate(next.SceneObject, InterfaceClips.Pop("ButtonNext_Appear", 0.3f), playAutomatically: true);
        SceneObject warning = Warning(screen.Transform);

        tutorial = screen.SceneObject.AddComponent<UITutorial>(t =>
        {
            t.TutorialStep = panels;
            t.SculptFailAlarm = warning;
            t.Blocker = blocker.SceneObject;
            t.ButtonNext = next.SceneObject;
            t.AutoStartNote = autoStart;
        });
        foreach (SceneObject? panel in panels)
            panel!.SetActive(false);
        next.SceneObject.SetActive(false);
        warning.SetActive(false);
        return tutorial;
    }

    static SceneObject Panel(Transform parent, int step)
    {
        UIImage panel = InterfaceWidgets.Panel(parent, $"TutorialStep{step + 1}", PanelAt, PanelSize, Color.White.WithAlpha(0.96f));
        // The step number inside the panel's corner: above it is the board's stand.
        var badgeAt = new Vector2(-PanelSize.x * 0.5f + 56f, PanelSize.y * 0.5f - 56f);
        Image(panel.Transform, "Badge", badgeAt, new Vector2(80f, 80f), InterfacePalette.Teal, UISprites.Circle(128));
        Text(panel.Transform, "Step", $"{step + 1}", 44f, Color.White, TextAlign.Center, badgeAt + new Vector2(0f, 2f), new Vector2(76f, 60f));
        Text(panel.Transform, "Text", PanelTexts[step], 46f, InterfacePalette.Ink, TextAlign.Center, new Vector2(40f, 0f), new Vector2(840f, 200f));
        Animate(panel.SceneObject, InterfaceClips.Pop(UITutorial.StepClips[step], InterfaceClips.TutorialLengths[step]), playAutomatically: true);
        return panel.SceneObject;
    }

    /// <summary>
    /// The hand over the play area, bobbing where the first touch should land: on a dark cube beside the practice
    /// sculpture, one of those the panel asks to break, never on the sculpture it warns about.
    /// </summary>
    static void HandPointer(Transform panel)
    {
        UIImage hand = Image(panel, "HandPointer", new Vector2(170f, 420f), new Vector2(150f, 150f), Color.White, InterfaceIcons.Hand);
        Image(hand.Transform, "Shade", new Vector2(0f, 0f), new Vector2(126f, 126f), InterfacePalette.Coral, InterfaceIcons.Hand);
        var bob = new AnimationClip("HandPointer_Bob") { WrapMode = ClipWrapMode.Loop };
        bob.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 420f), new Keyframe(0.45f, 395f), new Keyframe(0.9f, 420f)));
        Animate(hand.SceneObject, bob, playAutomatically: true);
    }

    static SceneObject Warning(Transform parent)
    {
        UIImage warning = Image(parent, "SculptFailAlarm", new Vector2(0f, 300f), new Vector2(900f, 200f), InterfacePalette.Danger, UISprites.RoundedRect(60));
        UIText text = Text(warning.Transform, "Text", "Oops! Don't touch the sculpture.", 56f, Color.White, TextAlign.Center, Vector2.Zero, new Vector2(860f, 180f));
        text.Shadow = true;
        Animate(warning.SceneObject, InterfaceClips.TutorialWarning());
        return warning.SceneObject;
    }
}
