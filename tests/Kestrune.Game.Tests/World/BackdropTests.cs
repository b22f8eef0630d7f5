/*
 * Checks the play stage's backdrops, particles and screenshot on a headless game, where time moves
 * only when a test steps the host. The test class is built anew for each test, so each one boots
 * its own scene and passes one frame before its body starts. The tests switch things through the
 * stage instance and then read the active flags, the clip being played or the returned PNG bytes.
 */
using StbImageSharp;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.World;

public sealed class BackdropTests : IDisposable
{
    readonly HeadlessHost host = WorldHost.Boot();

    public BackdropTests() => host.Step();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up at each use, so it follows the scene booted for the current test instead of
    /// holding on to an earlier one.
    /// </summary>
    static DefaultStage Pages => DefaultStage.instance;

    static int ActiveFeverParticles() => Pages.feverBGParticleList.Count(p => p.ActiveSelf);

    /// <summary>
    /// The asymmetry is deliberate in the expectations: ShowFeverBG(true) leaves the backdrop off,
    /// and only ShowFeverBGParticle(true) turns it on here.
    /// </summary>
    [Fact]
    public void TheFeverBackdropCanBeHiddenButNeverShownByShowFeverBG()
    {
        Assert.False(Pages.BG_Fever!.ActiveSelf);
        Pages.ShowFeverBG(true);
        Assert.False(Pages.BG_Fever.ActiveSelf);

        Pages.ShowFeverBGParticle(true);
        Assert.True(Pages.BG_Fever.ActiveSelf);
        Pages.ShowFeverBG(false);
        Assert.False(Pages.BG_Fever.ActiveSelf);
    }

    [Fact]
    public void FeverShowsItsBackdropWithOneParticleMoodAndNormalPlayShowsNone()
    {
        // With more than one particle in the list, a count of one below shows that one was picked;
        // the next check keeps Assert.All from passing on an empty list.
        Assert.True(Pages.feverBGParticleList.Count > 1);
        Assert.NotEmpty(Pages.defalutBGParticleList);
        // Switching back and forth five times shows that particles from earlier rounds do not pile
        // up.
        for (int board = 0; board < 5; board++)
        {
            Pages.ShowFeverBGParticle(true);
            Assert.True(Pages.BG_Fever!.ActiveSelf);
            Assert.Equal(1, ActiveFeverParticles());

            Pages.ShowDefaultBGParticle(true);
            Assert.False(Pages.BG_Fever.ActiveSelf);
            Assert.Equal(0, ActiveFeverParticles());
            Assert.All(Pages.defalutBGParticleList, p => Assert.False(p.ActiveSelf));
        }
        Pages.ShowFeverBGParticle(true);
        Pages.ShowFeverBGParticle(false);
        Assert.Equal(0, ActiveFeverParticles());
    }

    [Fact]
    public void TheSuccessBackdropPlaysOutItsClipBeforeItIsSwitchedOff()
    {
        SceneObject backdrop = Pages.BG_Success!;
        var player = backdrop.GetComponent<AnimationPlayer>()!;
        Pages.SetBG_Success(true);
        Assert.True(backdrop.ActiveSelf);
        Assert.True(player.IsPlaying(DefaultStage.SuccessAppearClip));
        host.RunSeconds(1f);

        Pages.SetBG_Success(false);
        // The waits bracket the end of the clip: the backdrop is still on 0.05 s before it and off
        // 0.05 s after it.
        float length = player.GetClip(DefaultStage.SuccessDisappearClip)!.Length;
        Assert.True(player.IsPlaying(DefaultStage.SuccessDisappearClip));
        host.RunSeconds(length - 0.05f);
        Assert.True(backdrop.ActiveSelf);
        host.RunSeconds(0.1f);
        Assert.False(backdrop.ActiveSelf);
    }

    [Fact]
    public void ShowingTheSuccessBackdropAgainWhileItPlaysOutKeepsItShown()
    {
        SceneObject backdrop = Pages.BG_Success!;
        Pages.SetBG_Success(true);
        host.RunSeconds(0.5f);
        Pages.SetBG_Success(false);
        // Only 0.1 s into the disappearing clip, its switch-off is still pending; the 1 s wait
        // further down gives it time to strike if showing again did not cancel it.
        host.RunSeconds(0.1f);

        Pages.SetBG_Success(true);
        host.RunSeconds(1f);
        Assert.True(backdrop.ActiveSelf);
    }

    [Fact]
    public void TheClearParticleAndTheDecorationFollowTheirSwitches()
    {
        Pages.SetClearParticle(true);
        Assert.True(Pages.ClearParticle!.ActiveSelf);
        Pages.SetClearParticle(false);
        Assert.False(Pages.ClearParticle.ActiveSelf);

        Assert.True(Pages.effect!.ActiveSelf);
        Pages.SetUserEditMode(false);
        Assert.False(Pages.effect.ActiveSelf);
        Pages.SetUserEditMode(true);
        Assert.True(Pages.effect.ActiveSelf);
    }

    [Fact]
    public void TheScreenShotIsAPngOfThePlayViewAtTheCaptureSize()
    {
        byte[] png = Pages.GetScreenShot();
        // Asking for RGBA gives four bytes a pixel whatever the PNG stores, which the offset below
        // relies on.
        ImageResult picture = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);

        Assert.Equal(Pages.screenShot!.width, picture.Width);
        Assert.Equal(Pages.screenShot.height, picture.Height);
        Assert.Equal(9f / 16f, (float)picture.Width / picture.Height, 3);
        // No frame is drawn headless: the picture is the play camera's clear colour.
        Color clear = Pages.camera!.BackgroundColor;
        // Byte offset of the middle pixel: full rows above it plus half a row, times four. A 90 x
        // 160 picture would give (80 * 90 + 45) * 4 = 28980.
        int middle = (picture.Height / 2 * picture.Width + picture.Width / 2) * 4;
        Assert.Equal((byte)MathF.Round(clear.r * 255f), picture.Data[middle]);
        Assert.Equal((byte)MathF.Round(clear.b * 255f), picture.Data[middle + 2]);
        Assert.Equal(255, picture.Data[middle + 3]);
    }
}
