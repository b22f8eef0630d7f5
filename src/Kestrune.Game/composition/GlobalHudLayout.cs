using Kestrune.Game.UI;

using static Kestrune.Game.Composition.InterfaceWidgets;

namespace Kestrune.Game.Composition;

/// <summary>
/// The top bar: the gold pill top-right with its gain label, and under it the stage progress bar with
/// the current stage in a circle at its left end, the next at its right, and the part separators.
/// </summary>
public static class GlobalHudLayout
{
    public const float BarWidth = 560f;
    public const float BarHeight = 36f;
    /// <summary>Separator overlays are made for stages of 2 up to this many parts.</summary>
    public const int MaxParts = 5;
    static readonly Vector2 BarCentre = new(0f, -215f);

    public static UIGlobal Build(Transform root)
    {
        UIRect screen = Fill(root, nameof(UIGlobal));
        var (progressMain, bar, trail, partitions, current, next) = ProgressBar(screen.Transform);
        var (goldIcon, amount, gain) = GoldPill(screen.Transform);
        return screen.SceneObject.AddComponent<UIGlobal>(g =>
        {
            g.progressMain = progressMain;
            g.progressBar = bar;
            g.progressBar2 = trail;
            g.progressPartition = partitions;
            g.currentStage = current;
            g.nextStage = next;
            g.gold = goldIcon;
            g.goldAmount = amount;
            g.goldAddAmount = gain;
        });
    }

    static (SceneObject, UIImage, UIImage, SceneObject?[], UIText, UIText) ProgressBar(Transform parent)
    {
        UIRect group = Node(parent, "ProgressMain", BarCentre, new Vector2(BarWidth + 200f, 100f), Top);
        UIImage track = Image(group.Transform, "Track", Vector2.Zero, new Vector2(BarWidth + 12f, BarHeight + 12f), InterfacePalette.Panel, UISprites.RoundedRect(24));
        // The main fill jumps ahead in a light tint; the trailing fill follows in the strong colour on top of it.
        UIImage bar = BarFill(track.Transform, "ProgressBar", InterfacePalette.Gold.WithAlpha(0.55f));
        UIImage trail = BarFill(track.Transform, "ProgressBar2", InterfacePalette.Coral);
        var partitions = new SceneObject?[MaxParts - 1];
        for (int k = 0; k < partitions.Length; k++)
            partitions[k] = Separators(track.Transform, k + 2);
        UIText current = StageCircle(group.Transform, "CurrentStage", -(BarWidth * 0.5f + 40f), InterfacePalette.Coral, Color.White);
        UIText next = StageCircle(group.Transform, "NextStage", BarWidth * 0.5f + 40f, Color.White, InterfacePalette.Ink);
        return (group.SceneObject, bar, trail, partitions, current, next);
    }

    static UIImage BarFill(Transform track, string name, Color color)
    {
        UIImage fill = Image(track, name, Vector2.Zero, new Vector2(BarWidth, BarHeight), color, null);
        fill.Mode = UIImageMode.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>Thin lines across the bar where one part of the stage ends and the next begins.</summary>
    static SceneObject Separators(Transform track, int parts)
    {
        UIRect overlay = Node(track, $"Partition{parts}", Vector2.Zero, new Vector2(BarWidth, BarHeight));
        for (int i = 1; i < parts; i++)
        {
            float x = BarWidth * ((float)i / parts - 0.5f);
            Image(overlay.Transform, $"Line{i}", new Vector2(x, 0f), new Vector2(6f, BarHeight + 8f), InterfacePalette.Ink.WithAlpha(0.55f), UISprites.RoundedRect(3));
        }
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }

    static UIText StageCircle(Transform parent, string name, float x, Color fill, Color ink)
    {
        UIImage rim = Image(parent, name, new Vector2(x, 0f), new Vector2(96f, 96f), InterfacePalette.Ink.WithAlpha(0.2f), UISprites.Circle(128));
        Image(rim.Transform, "Disc", Vector2.Zero, new Vector2(84f, 84f), fill, UISprites.Circle(128));
        return Text(rim.Transform, "Number", "1", 44f, ink, TextAlign.Center, new Vector2(0f, 2f), new Vector2(90f, 60f));
    }

    static (SceneObject, UIText, UIText) GoldPill(Transform parent)
    {
        UIImage pill = Image(parent, "GoldPill", new Vector2(-30f, -42f), new Vector2(300f, 96f), InterfacePalette.Panel, UISprites.RoundedRect(48), TopRight);
        UIImage coin = Coin(pill.Transform, "Gold", new Vector2(-102f, 0f), 76f);
        UIText amount = Text(pill.Transform, "GoldAmount", "0", 56f, InterfacePalette.Ink, TextAlign.Right, new Vector2(26f, 2f), new Vector2(200f, 70f));
        amount.SceneObject.AddComponent<UINumericChange>();
        UIText gain = OutlinedText(pill.Transform, "GoldAddAmount", "", 40f, InterfacePalette.Success, TextAlign.Right, new Vector2(26f, -80f), new Vector2(200f, 50f));
        gain.OutlineColor = Color.White;
        return (coin.SceneObject, amount, gain);
    }
}
