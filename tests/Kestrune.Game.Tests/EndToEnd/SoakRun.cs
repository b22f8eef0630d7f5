using Kestrune.Game.Tests.Play;
using Kestrune.Game.Data;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.EndToEnd;

/// <summary>
/// A long, seeded, careless player: from the lobby it starts the stored stage and plays it with random wrong hits,
/// failures, continues, retries, skips, pauses by the back key and trips home from the pause, then makes its way
/// back to the lobby (after a clear by failing the stage that follows on purpose), where it may shop. It checks
/// each outcome against what it did.
/// </summary>
internal sealed class SoakRun
{
    /// <summary>How one attempt at a stage is to go.</summary>
    enum Plan { Clear, ClearAfterHits, FailAndGoHome, FailAndRetry, FailPastHalfAndContinue, FailPastHalfAndGoHome, PauseAndGoHome, Skip, SkipButCloseTheAdvert }

    static readonly Plan[] Plans = Enum.GetValues<Plan>();

    readonly PlayFixture game;
    TestPlayer player;
    readonly LobbyShop shop;
    readonly Random random;
    readonly List<Plan> bag = new();
    Plan lastPlan;

    public SoakRun(PlayFixture game, int seed)
    {
        this.game = game;
        player = new TestPlayer(game);
        shop = new LobbyShop(game);
        random = new Random(seed);
    }

    public int Clears { get; private set; }
    public int Failures { get; private set; }
    public int Continues { get; private set; }
    public int Retries { get; private set; }
    public int PauseTripsHome { get; private set; }
    public int Skips { get; private set; }
    public int Purchases { get; private set; }
    public int BackPresses { get; private set; }
    public int StrayFailures { get; private set; }

    /// <summary>How often the progress went past the last stage and was started over.</summary>
    public int ProgressRestarts { get; private set; }

    /// <summary>Every stage number an attempt was started on.</summary>
    public SortedSet<int> StagesPlayed { get; } = new();

    UserDataManager User => game.User;
    UIPlay Hud => game.PlayUI;

    /// <summary>Past the last stage nothing can be started: the progress goes back to stage 2 and the game is started again on it, with a fresh finger.</summary>
    public void RestartProgress()
    {
        User.SetStageNo(2);
        game.Host.Step();
        game.Relaunch(game.Host.Clock.UtcNow);
        player = new TestPlayer(game);
        ProgressRestarts++;
    }

    /// <summary>One attempt at the stored stage, from the lobby back to the lobby.</summary>
    public void PlayOneStage()
    {
        Assert.True(game.LobbyShown, "not at the lobby before the start");
        int stageNo = User.GetStageNo();
        StagesPlayed.Add(stageNo);
        game.PressStart();
        Assert.Equal(stageNo, game.Play.GetCurrentStageNo());
        player.WaitUntilPlayable(10f);
        MaybePressBack();

        bool cleared = Attempt(NextPlan());
        if (cleared)
        {
            Clears++;
            Assert.True(PlayFixture.Shown(Hud.StageClear), $"stage {stageNo}: no clear on the result ({lastPlan}): hearts {game.Play.heartCount}, fail {PlayFixture.Shown(Hud.StageFail)}, continue {PlayFixture.Shown(Hud.StageContinue)}, part {game.Stage.stagePartProgressNo}/{game.Stage.totalStageCount}, standing {game.Stage.cubeAnswerExList.Count}, wrong {game.Stage.failCubeCount}/{game.Stage.failResultCount}\n" + string.Join("\n", game.Host.LogLines.TakeLast(15).Select(l => l.Text)));
            Assert.Equal(stageNo + 1, User.GetStageNo());
            LeaveAfterAClear(stageNo);
        }
        else
        {
            Failures++;
            Assert.Equal(stageNo, User.GetStageNo());
        }
        game.Host.RunSeconds(2f);
        Assert.True(game.LobbyShown, $"stage {stageNo}: not back at the lobby ({lastPlan})");
    }

    /// <summary>Every plan once in each run of as many stages, in a shuffled order, so a short soak tries them all.</summary>
    Plan NextPlan()
    {
        if (bag.Count == 0)
            bag.AddRange(Plans.OrderBy(_ => random.Next()));
        Plan next = lastPlan = bag[^1];
        bag.RemoveAt(bag.Count - 1);
        return next;
    }

    /// <summary>Plays the attempt; true when it ended in a clear (the result on screen), false when back at the lobby.</summary>
    bool Attempt(Plan plan)
    {
        switch (plan)
        {
            case Plan.Clear:
                return PlayToTheResult();
            case Plan.ClearAfterHits:
                int hits = random.Next(1, 3);
                if (!HitAndSurvive(hits))
                    return ResultOnTheWay(strayIfFailed: false);
                Assert.InRange(game.Play.heartCount, 0, 3 - hits);
                return PlayToTheResult();
            case Plan.FailAndGoHome:
                if (!FailByThreeHits())
                    return true;
                GoHome();
                return false;
            case Plan.FailAndRetry:
                if (!FailByThreeHits())
                    return true;
                game.ClickWhenShown(Hud.Button_Retry, 5f);
                Retries++;
                player.WaitUntilPlayable(10f);
                Assert.Equal(3, game.Play.heartCount);
                Assert.Equal(game.Stage.removeCubeCount, game.Stage.cubeAnswerExList.Count);
                return PlayToTheResult();
            case Plan.PauseAndGoHome:
                if (random.Next(2) == 0 && !PlayPastHalf())
                    return ResultOnTheWay(strayIfFailed: true);
                int gold = User.GetGold();
                game.Host.PressKey(Key.Escape);
                Assert.True(PlayFixture.Shown(Hud.Pop_GamePause));
                game.Host.RunSeconds(0.4f);
                game.Tap(InterfaceElements.Named("Button_Home", Hud.Pop_GamePause!));
                PauseTripsHome++;
                Assert.Equal(gold, User.GetGold());
                return false;
            case Plan.FailPastHalfAndContinue:
            case Plan.FailPastHalfAndGoHome:
                if (!PlayPastHalf())
                    return ResultOnTheWay(strayIfFailed: true);
                if (!FailByThreeHits())
                    return true;
                Assert.True(PlayFixture.Shown(Hud.Button_Revive));
                if (plan == Plan.FailPastHalfAndGoHome)
                {
                    GoHome();
                    return false;
                }
                game.ClickWhenShown(Hud.Button_Revive);
                game.AnswerAdvert(watchToTheEnd: true);
                Continues++;
                Assert.Equal(3, game.Play.heartCount);
                return PlayToTheResult();
            default:
                if (!HitAndSurvive(2))
                    return ResultOnTheWay(strayIfFailed: false);
                game.ClickWhenShown(Hud.Button_Skip);
                bool watch = plan == Plan.Skip;
                game.AnswerAdvert(watch);
                if (watch)
                {
                    Skips++;
                    game.Host.RunUntil(() => game.ResultShown, 5f, "the result after the skip");
                    return true;
                }
                return PlayToTheResult();
        }
    }

    /// <summary>
    /// Cuts to the end of the stage; true on a clear. On the narrow boards of later stages the cutter can graze the
    /// sculpture beside a row it cuts along, so an attempt begun with hearts lost may fail: then home, counted.
    /// </summary>
    bool PlayToTheResult()
    {
        player.PlayUntil(() => game.ResultShown, 120f);
        if (PlayFixture.Shown(Hud.StageClear))
            return true;
        StrayFailures++;
        GoHome();
        return false;
    }

    /// <summary>
    /// A result came up before the plan was done: a clear (the way to a hit, or half a small board, cut it all), or
    /// a failure (the stage's own wrong-hit limit, or grazing the sculpture while cutting, counted), which goes home.
    /// </summary>
    bool ResultOnTheWay(bool strayIfFailed)
    {
        if (PlayFixture.Shown(Hud.StageClear))
            return true;
        Assert.True(PlayFixture.Shown(Hud.StageFail) || PlayFixture.Shown(Hud.StageContinue));
        if (strayIfFailed)
            StrayFailures++;
        GoHome();
        return false;
    }

    /// <summary>Cuts until half the stage is done; false when a result (a clear or a failure) came up on the way.</summary>
    bool PlayPastHalf()
    {
        while (game.Stage.GetProgress() < 0.5f)
        {
            if (game.ResultShown)
                return false;
            if (player.CanPlay && game.Stage.cubeAnswerExList.Count > 0)
                player.ClearBoard(60f, until: () => game.Stage.GetProgress() >= 0.5f);
            else
                game.Host.Step();
        }
        return !game.ResultShown;
    }

    /// <summary>
    /// Hits the sculpture <paramref name="hits"/> times; false when a result came up first: the stage's own wrong-hit
    /// limit, which a sculpture of few cubes puts below the hearts, or a clear when the way to a hit cut the last cube.
    /// </summary>
    bool HitAndSurvive(int hits)
    {
        for (int hit = 0; hit < hits; hit++)
        {
            player.HitAnswerCube();
            if (game.ResultShown)
                return false;
        }
        return true;
    }

    /// <summary>Hits the sculpture until the attempt fails; false when the way to a hit cut the stage's last cube instead (a clear).</summary>
    bool FailByThreeHits()
    {
        while (game.Play.heartCount > 0 && !game.ResultShown)
            player.HitAnswerCube();
        Assert.True(game.ResultShown);
        return !PlayFixture.Shown(Hud.StageClear);
    }

    void GoHome() => game.ClickWhenShown(Hud.Button_Home, 5f);

    /// <summary>From a clear's result back to the lobby: through the fever board if one is due, then by failing the stage that follows.</summary>
    void LeaveAfterAClear(int stageNo)
    {
        game.ClickWhenShown(Hud.Button_Next, 5f);
        if (stageNo % GameConfig.instance.feverStageCount == 0)
        {
            player.WaitUntilPlayable(10f);
            Assert.True(game.Stage.feverMode);
            MaybePressBack();
            player.PlayUntil(() => game.ResultShown, GameConfig.instance.feverTime + 5f);
            game.ClickWhenShown(Hud.Button_Next, 5f);
        }
        if (stageNo >= TableManager.instance.MaxStageNo)
            return;
        player.WaitUntilPlayable(10f);
        Assert.Equal(stageNo + 1, game.Play.GetCurrentStageNo());
        Assert.True(FailByThreeHits());
        Failures++;
        GoHome();
    }

    /// <summary>The back key in play pauses it; the back key again (or CONTINUE) goes on where play was.</summary>
    void MaybePressBack()
    {
        if (random.Next(3) != 0)
            return;
        bool playing = game.Play.gameStart;
        int standing = game.Stage.cubeAnswerExList.Count;
        game.Host.PressKey(Key.Escape);
        BackPresses++;
        Assert.True(PlayFixture.Shown(Hud.Pop_GamePause));
        Assert.Equal(0f, Time.TimeScale);
        game.Host.RunSeconds(0.4f);
        if (random.Next(2) == 0)
        {
            game.Host.PressKey(Key.Escape);
            BackPresses++;
        }
        else
        {
            game.Tap(InterfaceElements.Named("Button_Continue", Hud.Pop_GamePause!));
        }
        Assert.False(PlayFixture.Shown(Hud.Pop_GamePause));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(playing, game.Play.gameStart);
        Assert.Equal(standing, game.Stage.cubeAnswerExList.Count);
        Assert.Null(game.Host.Find<UIMain>());
    }

    /// <summary>At the lobby: now and then open a shop popup, buy what the gold covers, maybe use it, and leave by the back key or the close button.</summary>
    public void MaybeShop()
    {
        if (random.Next(3) == 0)
            return;
        bool cutters = random.Next(2) == 0;
        List<UI_ShopItem> items = cutters ? shop.OpenCutters().Cast<UI_ShopItem>().ToList() : shop.OpenStands().Cast<UI_ShopItem>().ToList();
        List<UI_ShopItem> forSale = items.Where(i => i.ButtonBuy!.ActiveSelf).ToList();
        if (forSale.Count > 0)
        {
            UI_ShopItem item = forSale[random.Next(forSale.Count)];
            int price = int.Parse(item.PriceText!.Text, System.Globalization.CultureInfo.InvariantCulture);
            int gold = User.GetGold();
            bool affordable = gold >= price;
            shop.Buy(item);
            Assert.Equal(affordable ? gold - price : gold, User.GetGold());
            Assert.Equal(affordable, Owned(cutters, item.ItemNo));
            if (affordable)
            {
                Purchases++;
                if (random.Next(2) == 0)
                {
                    shop.Select(item);
                    Assert.Equal(item.ItemNo, cutters ? User.GetSelectWeaponNo() : User.GetSelectStandNo());
                }
            }
        }
        if (random.Next(2) == 0)
        {
            game.Host.PressKey(Key.Escape);
            BackPresses++;
            Assert.False(LobbyShop.AnyOpen);
        }
        else
        {
            shop.CloseByButton();
        }
        Assert.True(game.LobbyShown);
    }

    bool Owned(bool cutter, int itemNo) => cutter ? User.IsUnlockWeapon(itemNo) : User.IsUnlockStand(itemNo);
}
