using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>The cutter as the cutter tab shows it off and as play draws it.</summary>
public sealed class CutterShowcaseTests
{
    [Fact]
    public void TheCutterTabShowsTheWholeCutterAndPlayFitsItsHeadInsideTheCuttingEdge()
    {
        using var game = new PlayFixture(storedStageNo: 2, profile: u => u.AddGold(2000));
        game.Lobby.OnSelectWeapon();
        game.Host.RunSeconds(2f);
        // As its card pictures it: the head a good part of the whole cutter, not a speck under the handle.
        Assert.True(HeadShare(game) >= LeastHeadShare, $"the cutter tab shows a head {HeadShare(game):0.00} of the cutter's size");
        Assert.False(Edge(game).Enabled, "the cutting edge shows in the cutter tab");

        // Every cutter chosen in the tab is shown off the same way, and covers nothing of the tab.
        var faults = new List<string>();
        foreach (UI_WeaponItem card in game.Lobby.ui_WeaponList!.itemList.Select(c => c.GetComponent<UI_WeaponItem>()!).Skip(1))
        {
            game.Tap(card.ButtonBuyEnable!);
            game.Tap(card.ButtonSelect!);
            game.Host.RunSeconds(1f);
            if (HeadShare(game) < LeastHeadShare)
                faults.Add($"cutter {card.GetWeaponNo}'s head is {HeadShare(game):0.00} of its size");
            faults.AddRange(ScreenLayoutCheck.Faults().Select(f => $"cutter {card.GetWeaponNo}: {f}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        game.Lobby.OnSelectStage();
        game.Host.RunSeconds(2f);
        game.PressStart();
        new TestPlayer(game).WaitUntilPlayable();
        Rect head = Head(game), edge = ScreenElements.Projected(Edge(game).SceneObject, game.Camera)!.Value;
        Assert.True(Edge(game).Enabled);
        Assert.True(head.width <= edge.width + 2f && head.height <= edge.height + 2f, $"in play the head {head} spills out of the cutting edge {edge}");
    }

    /// <summary>In the shop cards the head takes half the cutter's width or height or more; fitted inside the cutting edge, under a quarter.</summary>
    const float LeastHeadShare = 0.4f;

    static float HeadShare(PlayFixture game)
    {
        Rect head = Head(game), whole = ScreenElements.Projected(Cutter(game).SceneObject, game.Camera)!.Value;
        return MathF.Max(head.width / whole.width, head.height / whole.height);
    }

    static Transform Cutter(PlayFixture game) => game.Play.currentCutter!.Transform;

    static Rect Head(PlayFixture game) => ScreenElements.Projected(Cutter(game).Find("Blade/Mount")!.SceneObject, game.Camera)!.Value;

    static MeshRenderer Edge(PlayFixture game) => Cutter(game).Find("Blade/CuttingEdge")!.SceneObject.GetComponent<MeshRenderer>()!;
}
