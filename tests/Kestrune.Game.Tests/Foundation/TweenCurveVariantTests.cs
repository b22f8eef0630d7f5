using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

public sealed class TweenCurveVariantTests : IDisposable
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    HeadlessHost host = HeadlessHost.Boot();
    Canvas canvas = null!;
    readonly List<string> stopped = new();

    public TweenCurveVariantTests() => BuildCanvas();

    public void Dispose() => host.Dispose();

    void BuildCanvas()
    {
        canvas = Canvas.Create("UI", Canvas.CreateCamera());
        host.Step();
    }

    void Reboot(int width, int height)
    {
        host.Dispose();
        host = HeadlessHost.Boot(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        BuildCanvas();
    }

    // A curve that rises to 1.5 half way and settles on 1.
    static AnimationCurve Overshooting() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));

    /// <summary>A 200-unit element anchored at the canvas centre.</summary>
    SceneObject Element(string name)
    {
        var obj = new SceneObject(name, canvas.Transform);
        obj.AddComponent<UIRect>().SizeDelta = new Vector2(200f, 200f);
        return obj;
    }

    UIImage Image(Color color) => Element("image").AddComponent<UIImage>(i => i.Color = color);

    UIText Text(Color color) => Element("text").AddComponent<UIText>(t => { t.Text = "+5"; t.Color = color; });

    T Tween<T>(SceneObject obj, Action<T> configure) where T : TweenCurve, new() =>
        obj.AddComponent<T>(t =>
        {
            t.stopCallBack = () => stopped.Add(obj.Name);
            configure(t);
        });

    /// <summary>A tween of the given kind that blends one channel from 0 to 0.5 (its default curve unless one is given), on a target whose colour starts as given, and a reader of that colour.</summary>
    (TweenCurve tween, Func<Color> colour) HalfBlend(string kind, Color start, AnimationCurve? curve = null)
    {
        TweenCurve tween;
        Func<Color> colour;
        switch (kind)
        {
            case "image colour":
                var image = Image(start);
                tween = Tween<TweenCurveUIColor>(image.SceneObject, t => { t.From = Color.Black; t.To = Grey; });
                colour = () => image.Color;
                break;
            case "sprite colour":
                var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>(r => r.Color = start);
                tween = Tween<TweenCurveSpriteColor>(sprite.SceneObject, t => { t.From = Color.Black; t.To = Grey; });
                colour = () => sprite.Color;
                break;
            default:
                var text = Text(start);
                tween = Tween<TweenCurveUITextAlpha>(text.SceneObject, t => t.To = 0.5f);
                colour = () => text.Color;
                break;
        }
        if (curve != null)
            tween.animationCurve = curve;
        return (tween, colour);
    }

    [Theory]
    [InlineData("image colour")]
    [InlineData("sprite colour")]
    [InlineData("text alpha")]
    public void OvershootingCurveTakesTheBlendPastItsTargetAndItEndsOnIt(string kind)
    {
        var (tween, colour) = HalfBlend(kind, Color.White, Overshooting());
        // The text keeps its colour and blends its alpha; the colour tweens blend every channel, alpha from 1 to 1.
        Func<float> channel = kind == "text alpha" ? () => colour().a : () => colour().r;
        tween.Play(true);

        host.Step(30);
        Assert.InRange(channel(), 0.74f, 0.76f);
        if (kind != "text alpha")
            Assert.Equal(1f, colour().a, 4);

        host.Step(40);
        Assert.False(tween.isPlay);
        Assert.Equal(0.5f, channel());
    }

    [Theory]
    [InlineData("image colour")]
    [InlineData("sprite colour")]
    public void ColourTweenFindsItsTargetOnItsObjectAndRollsBackToTheColourItFound(string kind)
    {
        var start = new Color(0.2f, 0.3f, 0.4f, 0.6f);
        var (tween, colour) = HalfBlend(kind, start);

        tween.Play(true);
        host.Step(70);
        Assert.Equal(Grey, colour());

        tween.Stop(true);
        Assert.Equal(start, colour());
        Assert.Single(stopped);
    }

    [Fact]
    public void TextAlphaTweenKeepsTheRecordedColourAndRollsBackWithTheLastAlphaApplied()
    {
        var start = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        var text = Text(start);
        var tween = Tween<TweenCurveUITextAlpha>(text.SceneObject, _ => { });
        Assert.Same(text, tween.target);
        Assert.Equal((0f, 1f), (tween.From, tween.To));

        // Stopped before any step: no alpha was written into the record, so the colour comes back whole.
        tween.Play(true);
        tween.Stop(true);
        Assert.Equal(start, text.Color);

        tween.Play(true);
        host.Step(15);
        // Recoloured by someone else mid-fade: the next step brings back the recorded red, green and blue.
        text.Color = Color.Red;
        host.Step();
        float applied = text.Color.a;
        Assert.InRange(applied, 0.25f, 0.3f);
        Assert.Equal(start.WithAlpha(applied), text.Color);

        // The rollback restores the record, whose alpha is the last one applied, not the 0.8 found at the start.
        tween.Stop(true);
        Assert.Equal(start.WithAlpha(applied), text.Color);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void ScreenPositionTweenPutsTheElementWhereTheScreenPointIsAndRollsBackItsTarget(int width, int height)
    {
        Reboot(width, height);
        var coin = Element("coin");
        coin.AddComponent<UIImage>();
        var spare = Element("spare");
        var to = new Vector3(width * 0.8f, height * 0.9f, Canvas.CameraDistance);
        var tween = Tween<TweenCurveScreenPositionUI>(new SceneObject("flight"), t =>
        {
            t.animationCurve = Overshooting();
            t.From = new Vector3(width * 0.1f, height * 0.2f, Canvas.CameraDistance);
            t.To = to;
        });
        tween.SetTarget(coin.Transform);
        tween.SetCamera(canvas.Camera);

        tween.Play(true);
        tween.SetTarget(spare.Transform);
        tween.Stop(true);
        Assert.Same(coin.Transform, tween.target);

        tween.Play(true);
        // At the curve's peak the clamped blend already holds the element at the end point.
        host.Step(30);
        var toOnScreen = new Vector2(to.x, to.y);
        var rect = coin.GetComponent<UIRect>()!;
        AssertNear(new Vector3(to.x, to.y, 0f), rect.WorldPosition);
        host.Step(40);
        Assert.False(tween.isPlay);

        AssertNear(to, canvas.Camera!.WorldToScreenPoint(rect.WorldPosition));
        AssertNear(to, rect.WorldRect.Center);
        Assert.Same(coin, InterfaceEvents.ElementAt(toOnScreen));
        // The layout took the written position back: anchored at the centre, in canvas units.
        Vector2 fromCentre = (toOnScreen - new Vector2(width * 0.5f, height * 0.5f)) / canvas.Scale;
        Assert.Equal(fromCentre.x, rect.AnchoredPosition.x, 3);
        Assert.Equal(fromCentre.y, rect.AnchoredPosition.y, 3);
    }

    // Screen points pass through single-precision matrices; a thousandth of a pixel is exact enough.
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    static void AssertNear(Vector3 expected, Vector2 actual) => AssertNear(new Vector3(expected.x, expected.y, 0f), new Vector3(actual.x, actual.y, 0f));

    public static TheoryData<string> Unrunnable => new() { "colour without image", "colour without sprite", "alpha without text", "screen without target", "screen without camera" };

    [Theory]
    [MemberData(nameof(Unrunnable))]
    public void InterfaceTweenWithNothingToActOnStopsAtOnceOnPlay(string situation)
    {
        var obj = new SceneObject(situation);
        TweenCurve tween = situation switch
        {
            "colour without image" => Tween<TweenCurveUIColor>(obj, t => t.rollbackOrigin = true),
            "colour without sprite" => Tween<TweenCurveSpriteColor>(obj, t => t.rollbackOrigin = true),
            "alpha without text" => Tween<TweenCurveUITextAlpha>(obj, t => t.rollbackOrigin = true),
            "screen without target" => Tween<TweenCurveScreenPositionUI>(obj, t => t.SetCamera(canvas.Camera)),
            _ => Tween<TweenCurveScreenPositionUI>(obj, t => t.SetTarget(Element("coin").Transform)),
        };

        tween.Play(true);
        host.Step(3);

        Assert.False(tween.isPlay);
        Assert.Equal(new[] { situation }, stopped);
        Assert.Empty(host.Errors);
    }
}
