using Kestrune.Game.Tests.DrawMode;
using Kestrune.Game.Tests.Play;
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Services;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.EndToEnd;

/// <summary>
/// A new player's first days, by pointer input only, in the real main scene on the shipped content: the start-up
/// cover, the tutorial, stages 2 to 8 through the next button with the fever boards the tables put after stages 4
/// and 8, a failure and home, the shop, a drawing, the failed stage started again and continued by video, a skip,
/// a relaunch the next day and a trip to the background. After each step the profile, the stored stage number,
/// the gold, the owned items and the events sent are checked against what the player did.
/// </summary>
public sealed class FirstDaysJourneyTests : IDisposable
{
    static readonly DateTime FirstDay = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
    static readonly (int x, int y)[] Drawing = [(3, 2), (3, 3), (3, 4), (4, 4), (5, 4), (5, 3)];

    readonly PlayFixture game = new(storedStageNo: 0, waitOutCover: false);
    readonly TestPlayer player;
    int gold;
    (int step, int remain) steps;
    int eventsSeen;

    public FirstDaysJourneyTests() => player = new TestPlayer(game);

    public void Dispose() => game.Dispose();

    UserDataManager User => game.User;
    UIPlay Hud => game.PlayUI;

    [Fact]
    public void AFreshPlayerFromTheCoverToStageElevenThroughFeversFailuresTheShopADrawingAndThreeDays()
    {
        StartUpCover();
        Tutorial();
        StagesTwoToEightWithTheirFeverBoards();
        FailTheNinthEarlyAndGoHome();
        BuyACutterAndAStand();
        SaveADrawing();
        StartTheNinthAgainAndContinueByVideo();
        SkipTheTenthByVideo();
        RelaunchTheNextDay();
        GoToTheBackgroundAndComeBackTwoDaysLater();
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>The events sent since the last call, as "channel name parameters".</summary>
    List<string> NewEvents()
    {
        List<string> all = game.Events();
        List<string> fresh = all.Skip(eventsSeen).ToList();
        eventsSeen = all.Count;
        return fresh;
    }

    void AssertGold()
    {
        Assert.Equal(gold, User.GetGold());
        Assert.Equal(steps, (User.GetGoldStep(), User.GetGoldRemainTurn()));
    }

    /// <summary>What <paramref name="breaks"/> more correct breaks pay, into the expected gold and steps.</summary>
    void Paid(int breaks)
    {
        (int coins, int step, int remain) = GoldSteps.AfterBreaks(steps, breaks);
        gold += coins;
        steps = (step, remain);
    }

    void StartUpCover()
    {
        game.Host.Step(3);
        Assert.True(PlayFixture.Shown(UIManager.instance.Popup_InitLoading));
        Assert.True(User.loadComplete);
        Assert.Equal(0, User.GetStageNo());
        Assert.Equal(0, User.GetGold());
        Assert.Equal([1], User.userData.weaponList);
        Assert.Equal([1], User.userData.standList);
        Assert.Equal((1, 1), (User.GetSelectWeaponNo(), User.GetSelectStandNo()));
        Assert.Equal((1, 1), (User.GetLoginCount(), User.GetLoginDayCount()));
        Assert.Null(User.GetUserBitmapInfo(0));
        Assert.Null(game.Host.Find<UITutorial>());

        game.Host.RunUntil(() => !PlayFixture.Shown(UIManager.instance.Popup_InitLoading), UIManager.InitLoadingSeconds + 0.5f, "the cover lifted");
        Assert.True(game.Host.Get<UITutorial>().SceneObject.ActiveInHierarchy);
        Assert.True(game.Play.IsTutorialMode());
        // A first day: no second-day event.
        Assert.Equal(["social AppActivated"], NewEvents());
    }

    void Tutorial()
    {
        var tutorial = game.Host.Get<UITutorial>();
        game.ClickWhenShown(tutorial.ButtonNext, 10f);
        game.Host.RunUntil(() => tutorial.selectFlag, 10f, "the guided touch");
        Assert.True(player.ClearBoard(20f));
        game.Host.RunUntil(() => tutorial.currentStep == 2, 5f, "the explanation panel");
        game.ClickWhenShown(tutorial.ButtonNext, 10f);
        game.Host.RunUntil(() => game.Play.tutorialPlayStep == 2, 15f, "stage 1 in the tutorial");
        player.PlayUntil(() => game.ResultShown, 60f);
        Assert.Equal(2, User.GetStageNo());
        game.Host.RunUntil(() => tutorial.currentStep == 4, 5f, "the last panel");
        game.ClickWhenShown(tutorial.ButtonNext, 10f);
        Assert.False(game.Play.IsTutorialMode());
        Assert.Equal(["analytics TutorialFinish"], NewEvents());
        // The tutorial's breaks count for gold too. Its play never loads the stored gold steps (a start from the lobby
        // does), so it counts from step 0 with nothing owed: the very first break pays, then the table runs from step 1.
        steps = (0, 0);
        Paid(player.Breaks);
        AssertGold();
    }

    void StagesTwoToEightWithTheirFeverBoards()
    {
        GameConfig config = GameConfig.instance;
        for (int stageNo = 2; stageNo <= 8; stageNo++)
        {
            player.WaitUntilPlayable(10f);
            Assert.False(game.Stage.feverMode);
            Assert.Equal(stageNo, game.Play.GetCurrentStageNo());
            Assert.Equal(TableManager.instance.GetStageInfo(stageNo)!.StageName, game.Play.stageName);
            int breaks = player.Breaks;
            player.PartsPlayed.Clear();
            player.PlayUntil(() => game.ResultShown, 90f);
            Assert.Equal(Enumerable.Range(0, game.Stage.totalStageCount), player.PartsPlayed);
            Assert.True(PlayFixture.Shown(Hud.StageClear));
            Assert.Equal(stageNo + 1, User.GetStageNo());
            Paid(player.Breaks - breaks);
            AssertGold();
            Assert.Equal([$"analytics GameSuccess_{stageNo}", $"social GameSuccess StageNo={stageNo}"], NewEvents());
            game.ClickWhenShown(Hud.Button_Next, 5f);

            bool fever = stageNo % config.feverStageCount == 0;
            Assert.Equal(stageNo is 4 or 8, fever);
            if (!fever)
                continue;
            player.WaitUntilPlayable(10f);
            Assert.True(game.Stage.feverMode);
            Assert.True(player.ClearBoard(8f));
            game.Host.RunUntil(() => game.ResultShown, config.feverTime + 2f, "the fever result");
            // A fever board pays its own gold only, and leaves the stored stage where it was.
            gold += config.feverGoldAmount + config.feverCompleteGold;
            AssertGold();
            Assert.Equal(stageNo + 1, User.GetStageNo());
            Assert.Empty(NewEvents());
            game.ClickWhenShown(Hud.Button_Next, 5f);
        }
    }

    void HitThreeTimes()
    {
        for (int hit = 0; hit < 3; hit++)
            player.HitAnswerCube();
        Assert.True(game.ResultShown);
    }

    void FailTheNinthEarlyAndGoHome()
    {
        player.WaitUntilPlayable(10f);
        Assert.Equal(9, game.Play.GetCurrentStageNo());
        int breaks = player.Breaks;
        HitThreeTimes();
        Assert.True(game.Stage.GetProgress() < 0.5f);
        Assert.True(PlayFixture.Shown(Hud.StageFail));
        Assert.False(PlayFixture.Shown(Hud.Button_Revive));
        Paid(player.Breaks - breaks);
        AssertGold();
        Assert.Equal(9, User.GetStageNo());
        Assert.Equal(["analytics GameFail_9", "social GameFail StageNo=9"], NewEvents());

        game.ClickWhenShown(Hud.Button_Home, 5f);
        game.Host.RunSeconds(2f);
        Assert.True(game.LobbyShown);
        Assert.Equal(9, game.Play.GetCurrentStageNo());
        Assert.True(game.Play.IsStartEnable());
    }

    void BuyACutterAndAStand()
    {
        var shop = new LobbyShop(game);
        TableWeaponInfo cutter = TableManager.instance.weaponList.Values.Where(w => w.Price > 0).MinBy(w => w.Price)!;
        TableStandInfo stand = TableManager.instance.standList.Values.Where(s => s.Price > 0).MinBy(s => s.Price)!;
        Assert.True(gold >= cutter.Price + stand.Price, $"{gold} gold after stage 8 does not buy the cheapest cutter and stand");

        List<UI_WeaponItem> cutters = shop.OpenCutters();
        // Dearer than the gold: greyed out, and a press buys nothing.
        UI_WeaponItem dearest = cutters.MaxBy(i => i.info!.Price)!;
        Assert.True(dearest.info!.Price > gold);
        shop.Buy(dearest);
        Assert.Equal(gold, User.GetGold());
        Assert.False(User.IsUnlockWeapon(dearest.GetWeaponNo));

        UI_WeaponItem cutterItem = cutters.Single(i => i.GetWeaponNo == cutter.WeaponNo);
        shop.Buy(cutterItem);
        gold -= cutter.Price;
        Assert.Equal(gold, User.GetGold());
        Assert.True(User.IsUnlockWeapon(cutter.WeaponNo));
        // Bought is not chosen: the select button makes it the cutter in use, at once.
        Assert.Equal(1, User.GetSelectWeaponNo());
        Assert.NotEqual(CutterTemplateName(cutter.WeaponNo), game.Play.currentCutterIns!.Name);
        shop.Select(cutterItem);
        Assert.Equal(cutter.WeaponNo, User.GetSelectWeaponNo());
        Assert.Equal(CutterTemplateName(cutter.WeaponNo), game.Play.currentCutterIns!.Name);
        shop.CloseByButton();

        UI_StandItem standItem = shop.OpenStands().Single(i => i.GetStandNo == stand.StandNo);
        shop.Buy(standItem);
        gold -= stand.Price;
        shop.Select(standItem);
        shop.CloseByButton();

        AssertGold();
        Assert.Equal([1, cutter.WeaponNo], User.userData.weaponList);
        Assert.Equal([1, stand.StandNo], User.userData.standList);
        Assert.Equal((cutter.WeaponNo, stand.StandNo), (User.GetSelectWeaponNo(), User.GetSelectStandNo()));
        Assert.Empty(NewEvents());
    }

    static string CutterTemplateName(int weaponNo) => WeaponList.instance.GetWeapon(weaponNo)!.Name;

    void SaveADrawing()
    {
        game.SaveDrawing(Drawing);
        game.TapNamed("EXIT");
        Assert.False(UIManagerDrawMode.instance.SceneObject.ActiveInHierarchy);
        game.Host.Step(2);
        Assert.True(game.LobbyShown);

        UserBitmapInfo stored = User.GetUserBitmapInfo(0)!;
        Assert.Equal(Drawing.Order(), stored.colorInfo.Where(c => (c.r, c.g, c.b) != (0, 0, 0)).Select(c => ((int)c.x, (int)c.y)).Order());
        Assert.Empty(NewEvents());
        AssertGold();
    }

    void StartTheNinthAgainAndContinueByVideo()
    {
        game.PressStart();
        Assert.Equal(9, game.Play.GetCurrentStageNo());
        Assert.Equal(CutterTemplateName(User.GetSelectWeaponNo()), game.Play.currentCutterIns!.Name);
        int breaks = player.Breaks;
        player.ClearBoard(until: () => game.Stage.GetProgress() >= 0.5f);
        HitThreeTimes();
        Assert.True(PlayFixture.Shown(Hud.Button_Revive));
        game.ClickWhenShown(Hud.Button_Revive);
        game.AnswerAdvert(watchToTheEnd: true);
        Assert.True(game.Play.gameStart);
        Assert.Equal(3, game.Play.heartCount);

        player.PlayUntil(() => game.ResultShown, 90f);
        Assert.True(PlayFixture.Shown(Hud.StageClear));
        Assert.Equal(10, User.GetStageNo());
        Paid(player.Breaks - breaks);
        AssertGold();
        Assert.Equal(
        [
            "analytics StartGame_9", "engine StartGame",
            "analytics GameFail_9", "social GameFail StageNo=9",
            "analytics Ads_RetryStart", "analytics Ads_RetryFinish",
            "analytics GameSuccess_9", "social GameSuccess StageNo=9",
        ], NewEvents());
        game.ClickWhenShown(Hud.Button_Next, 5f);
    }

    void SkipTheTenthByVideo()
    {
        player.WaitUntilPlayable(10f);
        Assert.Equal(10, game.Play.GetCurrentStageNo());
        int breaks = player.Breaks;
        player.HitAnswerCube();
        player.HitAnswerCube();
        Paid(player.Breaks - breaks);
        int standing = game.Stage.cubeAnswerExList.Count;
        game.ClickWhenShown(Hud.Button_Skip);
        game.AnswerAdvert(watchToTheEnd: true);
        game.Host.RunUntil(() => game.ResultShown, 5f, "the result after the skip");

        Assert.True(PlayFixture.Shown(Hud.StageClear));
        Assert.Equal(11, User.GetStageNo());
        // The outer cubes still standing on the board in play are paid as if cut.
        Paid(standing);
        AssertGold();
        Assert.Equal(
        [
            "analytics Ads_SkipStageStart", "analytics Ads_SkipStageFinish",
            "analytics GameSuccess_10", "social GameSuccess StageNo=10",
        ], NewEvents());
    }

    /// <summary>Everything the profile should hold now, read back after the game was closed and started again.</summary>
    void RelaunchTheNextDay()
    {
        var weapons = User.userData.weaponList.ToList();
        var stands = User.userData.standList.ToList();
        (int, int) selected = (User.GetSelectWeaponNo(), User.GetSelectStandNo());
        game.Relaunch(FirstDay.AddDays(1));

        Assert.True(game.LobbyShown);
        Assert.Equal(11, User.GetStageNo());
        Assert.Equal(11, game.Play.GetCurrentStageNo());
        AssertGold();
        Assert.Equal(weapons, User.userData.weaponList);
        Assert.Equal(stands, User.userData.standList);
        Assert.Equal(selected, (User.GetSelectWeaponNo(), User.GetSelectStandNo()));
        Assert.Equal(CutterTemplateName(selected.Item1), game.Play.currentCutterIns!.Name);
        Assert.Equal(Drawing.Length, User.GetUserBitmapInfo(0)!.colorInfo.Count(c => (c.r, c.g, c.b) != (0, 0, 0)));
        Assert.Equal((2, 2), (User.GetLoginCount(), User.GetLoginDayCount()));
        // The second login day reports where the player stood: the stage before the stored one.
        Assert.Equal(["social AppActivated", "analytics Day1CategoryInfo Category=10"], NewEvents());
    }

    void GoToTheBackgroundAndComeBackTwoDaysLater()
    {
        var reminders = LocalNotifications.instance;
        game.Host.PauseApp();
        Assert.Equal(GameManager.Reminders.Select(r => r.text), reminders.Scheduled.Select(r => r.text));
        game.Host.Clock.Advance(TimeSpan.FromDays(2));
        game.Host.ResumeApp();

        Assert.Empty(reminders.Scheduled);
        // Two calendar days on, one more day with a login.
        Assert.Equal((3, 4), (User.GetLoginCount(), User.GetLoginDayCount()));
        Assert.Empty(NewEvents());
        Assert.True(game.LobbyShown);
        AssertGold();
        Assert.Equal(11, User.GetStageNo());
    }
}
