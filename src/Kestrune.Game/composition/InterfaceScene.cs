using Kestrune.Game.Foundation;
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>
/// Builds the game's 2D interface as an editor would have laid it out: a canvas (1080 × 1920 reference) with
/// its camera, the top bar, the play HUD with its result panel and pause popup, the tutorial overlay, the
/// popups, the start-up cover and the interface manager on the root, and the coin fly-in in the world.
/// </summary>
/// <remarks>
/// The lobby screen, the shop and gallery popups and the draw-mode interface are built elsewhere: pass them in
/// (or set <see cref="UIManager.MainUI"/>, <see cref="UIManager.Popup_Weapon"/>, <see cref="UIManager.Popup_Stand"/>
/// and <see cref="UIManager.Popup_Gallery"/> before <see cref="UIManager.InitUI"/>); the manager does without them.
/// </remarks>
public static class InterfaceScene
{
    /// <summary>Lobby and shop screens made by other builders, placed under the canvas root before the manager registers.</summary>
    public sealed class Screens
    {
        public Func<Transform, UIMain?>? Lobby;
        public Func<Transform, SceneObject?>? WeaponPopup;
        public Func<Transform, SceneObject?>? StandPopup;
        public Func<Transform, SceneObject?>? GalleryPopup;
    }

    public static InterfaceSceneObjects Build(Screens? others = null)
    {
        Camera camera = Canvas.CreateCamera();
        Canvas canvas = Canvas.Create("Interface", camera);
        Transform root = canvas.Transform;

        UIMain? lobby = others?.Lobby?.Invoke(root);
        UIPlay play = PlayHudLayout.Build(root);
        UIGlobal global = GlobalHudLayout.Build(root);
        UITutorial tutorial = TutorialLayout.Build(root);
        SceneObject? weapon = others?.WeaponPopup?.Invoke(root);
        SceneObject? stand = others?.StandPopup?.Invoke(root);
        SceneObject? gallery = others?.GalleryPopup?.Invoke(root);
        SceneObject rate = PopupLayouts.RatePopup(root);
        SceneObject option = PopupLayouts.OptionPopup(root);
        if (lobby != null)
            lobby.Popup_ResetConfirm = PopupLayouts.ResetConfirmPopup(root, lobby);
        SceneObject loading = PopupLayouts.LoadingOverlay(root);
        var (notice, noticeText) = PopupLayouts.Notice(root);
        SaveWarningLayout.Build(camera);
        var (cover, damaged) = LoadingCover.Build(root);

        UIManager manager = canvas.SceneObject.AddComponent<UIManager>(m =>
        {
            m.camera = camera;
            m.GlobalUI = global;
            m.MainUI = lobby;
            m.PlayUI = play;
            m.TutorialUI = tutorial;
            m.Popup_Rate = rate;
            m.Popup_Weapon = weapon;
            m.Popup_Stand = stand;
            m.Popup_Gallery = gallery;
            m.Popup_Loading = loading;
            m.Popup_Notice = notice;
            m.textNotice = noticeText;
            m.Popup_InitLoading = cover;
            m.DamagedDataNotice = damaged;
            m.stageUnlockColor = InterfacePalette.Gold;
        });
        tutorial.SceneObject.SetActive(false);
        UIGoldThrow goldThrow = GoldThrow();
        return new InterfaceSceneObjects
        {
            Manager = manager,
            Canvas = canvas,
            Camera = camera,
            Global = global,
            Play = play,
            Tutorial = tutorial,
            GoldThrow = goldThrow,
            OptionPopup = option,
        };
    }

    static UIGoldThrow GoldThrow()
    {
        var obj = new SceneObject(nameof(UIGoldThrow));
        // Template tweens: only their curve and speed are copied onto each coin.
        var burst = new SceneObject("Curve03", obj.Transform).AddComponent<TweenCurvePosition>(t =>
        {
            t.animationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
            t.curveSpeed = 1f / InterfaceClips.CoinBurstLength;
        });
        var flight = new SceneObject("Curve02", obj.Transform).AddComponent<TweenCurveScreenPositionWorld>(t =>
        {
            t.animationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 0f));
            t.curveSpeed = 2f;
        });
        return obj.AddComponent<UIGoldThrow>(g =>
        {
            g.goldEffect = GoldCoinTemplate.Create();
            g.curve02 = flight;
            g.curve03 = burst;
        });
    }
}
