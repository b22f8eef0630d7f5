using System.Collections;
using Kestrune.Game.Foundation;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.UI;

/// <summary>
/// The coin fly-in: coins burst out of a point of the board, then fly one after another into the gold
/// counter, which is updated when a payout's last coin lands. Coins and payouts are pooled.
/// </summary>
public sealed class UIGoldThrow : ComponentSingleton<UIGoldThrow>
{
    public const string BurstClip = "Gold_01";
    public const int PoolSize = 20;
    public const float LaunchSpacing = 0.01666f;
    const float FlightSpeed = 2f;

    public Template? goldEffect;
    public float firstFlyDistance = 1.2f;
    public TweenCurveScreenPositionWorld? curve01;
    public TweenCurveScreenPositionWorld? curve02;
    public TweenCurvePosition? curve03;
    public List<SceneObject> goldEffectList = new();
    public List<Vector3> goldEffectPosList = new();

    readonly Stack<GoldBurst> idleBursts = new();
    bool poolFilled;

    protected override void OnFirstFrame() => FillPool();

    void FillPool()
    {
        if (poolFilled || goldEffect == null)
            return;
        poolFilled = true;
        for (int i = 0; i < PoolSize; i++)
        {
            SceneObject coin = MakeCoin(Transform);
            goldEffectList.Add(coin);
        }
    }

    SceneObject MakeCoin(Transform? parent)
    {
        SceneObject coin = goldEffect!.Instantiate(parent);
        coin.SetActive(false);
        var flight = coin.GetComponent<GoldCoin>() ?? coin.AddComponent<GoldCoin>();
        flight.owner = this;
        flight.landed = () => Arrive(flight);
        // Both legs' tweens now, so a coin's first flight adds no components in a frame of play.
        if (coin.GetComponent<TweenCurvePosition>() == null)
            coin.AddComponent<TweenCurvePosition>(t => t.curveSpeed = FlightSpeed);
        if (coin.GetComponent<TweenCurveScreenPositionWorld>() == null)
            coin.AddComponent<TweenCurveScreenPositionWorld>(t => t.curveSpeed = FlightSpeed);
        return coin;
    }

    public SceneObject GetGoldEffect()
    {
        FillPool();
        if (goldEffectList.Count == 0)
            return MakeCoin(null);
        SceneObject coin = goldEffectList[0];
        goldEffectList.RemoveAt(0);
        return coin;
    }

    public void ReturnGoldEffect(SceneObject item)
    {
        UIShow.Set(item, false);
        goldEffectList.Add(item);
    }

    public void StartGold(int amount, int currentAmount, Vector3 startPos) => AccuireItem(amount, currentAmount, startPos);

    /// <summary>How many coins a payout of <paramref name="amount"/> throws.</summary>
    public static int CoinCount(int amount)
    {
        if (amount <= 9)
            return Math.Max(amount, 0);
        if (amount <= 99)
            return 10 + (int)Math.Ceiling((amount - 10) / 5.0);
        return 10 + (int)Math.Ceiling((amount - 100) / 10.0) + (int)Math.Ceiling((amount % 100 - 9) / 5.0);
    }

    public void AccuireItem(int amount, int currentAmount, Vector3 startPos)
    {
        int count = CoinCount(amount);
        if (count <= 0 || goldEffect == null)
            return;
        // The counter's text for the total is made now, in the frame that paid, not in a quiet frame of the landing.
        NumberTexts.Of(currentAmount);
        GoldBurst burst = idleBursts.Count > 0 ? idleBursts.Pop() : new GoldBurst();
        burst.amount = amount;
        burst.currentAmount = currentAmount;
        burst.remaining = count;
        for (int i = 0; i < count; i++)
        {
            SceneObject coin = GetGoldEffect();
            coin.SetActive(true);
            coin.Transform.Position = startPos;
            var player = coin.GetComponent<AnimationPlayer>();
            float burstLength = 0f;
            if (player?.GetState(BurstClip) is { } state)
            {
                burstLength = state.Length;
                state.Time = 0f;
                player.Play();
            }
            Vector3 direction = CommonFunc.GetVectorFromDegreeZ(RandomSource.Range(0f, 360f));
            StartAttach2(startPos + direction * firstFlyDistance, curve03, coin, null);
            var flight = coin.GetComponent<GoldCoin>()!;
            flight.burst = burst;
            flight.launchAt = Time.ScaledTime + burstLength + i * LaunchSpacing;
            flight.waitingToLaunch = true;
        }
    }

    /// <summary>The coin's burst is over and its turn has come: off to the gold icon.</summary>
    internal void LaunchToCounter(GoldCoin coin)
    {
        // The burst may still be moving the coin; the flight takes over from where it is.
        coin.SceneObject.GetComponent<TweenCurvePosition>()?.Stop(false);
        StartAttach(Global()?.GetGoldIconScreenPos ?? Vector3.Zero, curve02, coin.SceneObject, coin.landed);
    }

    void Arrive(GoldCoin coin)
    {
        ReturnGoldEffect(coin.SceneObject);
        SoundManager.PlayIfPresent(SoundManager.EffectSoundType.coin);
        GoldBurst? burst = coin.burst;
        coin.burst = null;
        if (burst == null)
            return;
        burst.remaining--;
        if (burst.remaining > 0)
            return;
        idleBursts.Push(burst);
        Global()?.SetGoldAmount(burst.amount, burst.currentAmount);
    }

    /// <summary>Flies an existing coin straight into the counter.</summary>
    public void StartGold2(SceneObject item, int amount, int currentAmount)
    {
        StartAttach(Global()?.GetGoldIconScreenPos ?? Vector3.Zero, curve02, item, () =>
        {
            ReturnGoldEffect(item);
            Global()?.SetGoldAmount(amount, currentAmount);
        });
    }

    /// <summary>Flight to a screen point: the play camera maps the tween's screen points into the world.</summary>
    public void StartAttach(Vector3 target, TweenCurveScreenPositionWorld? curve, SceneObject item, Action? finish)
    {
        var tween = item.GetComponent<TweenCurveScreenPositionWorld>() ?? item.AddComponent<TweenCurveScreenPositionWorld>(t => t.curveSpeed = FlightSpeed);
        CopyCurve(curve, tween);
        Camera? play = PlayCamera();
        tween.SetCamera(UIManager.IsInstance() ? UIManager.instance.GetUICamera : null, play);
        tween.SetTarget(item.Transform);
        Vector3 world = item.Transform.Position;
        tween.From = play != null ? play.WorldToScreenPoint(world) : world;
        tween.To = new Vector3(target.x, target.y, world.z);
        // The callback goes in before the play: a tween that cannot run stops at once and must still report.
        tween.SetStopCallback(finish);
        tween.Play(true);
    }

    /// <summary>Flight in the world, from where the item is to <paramref name="target"/>.</summary>
    public void StartAttach2(Vector3 target, TweenCurvePosition? curve, SceneObject item, Action? finish)
    {
        var tween = item.GetComponent<TweenCurvePosition>() ?? item.AddComponent<TweenCurvePosition>(t => t.curveSpeed = FlightSpeed);
        CopyCurve(curve, tween);
        tween.isLocal = false;
        tween.From = item.Transform.Position;
        tween.To = target;
        tween.SetStopCallback(finish);
        tween.Play(true);
    }

    static void CopyCurve(TweenCurve? from, TweenCurve to)
    {
        if (from == null)
            return;
        to.animationCurve = from.animationCurve;
        to.curveSpeed = from.curveSpeed;
    }

    static UIGlobal? Global() => UIManager.IsInstance() ? UIManager.instance.GetGlobalUI : null;

    static Camera? PlayCamera() => (GamePlayManager.IsInstance() ? GamePlayManager.instance.GetCamera : null) ?? Camera.Main;

    public static Vector3 GetVectorFromDegree(float degree) => CommonFunc.GetVectorFromDegreeZ(degree).Normalized;

    public IEnumerator ShowWait(float time, Action callback) => UIShow.Wait(time, callback);
}
