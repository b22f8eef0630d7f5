/*
 * Checks how an attempt spends its hearts on wrong hits and when it fails, with or without the
 * offer of a continue. The theory replays a written list of hits against fresh rules and compares
 * the outcomes as one string. The fact follows the hearts, the skip offer and the continue flag
 * through one attempt.
 */
using System.Globalization;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class AttemptRulesTests
{
    // Each wrong hit as (hit limit reached, share of outer cubes gone) and what it does; the attempt begins afresh
    // and, with continueUsedFirst, after its one continue.
    [Theory]
    [InlineData(false, "-,0.9", "Stun")]
    [InlineData(false, "-,0.9;-,0.9", "Stun,Stun")]
    [InlineData(false, "-,0.9;-,0.9;-,0.5", "Stun,Stun,FailWithContinue")]
    [InlineData(false, "-,0.9;-,0.9;-,0.49", "Stun,Stun,Fail")]
    [InlineData(true, "-,0.9;-,0.9;-,0.9", "Stun,Stun,Fail")]
    [InlineData(false, "limit,0.9", "Fail")]
    [InlineData(false, "-,0.9;limit,0.9", "Stun,Fail")]
    [InlineData(false, "-,0.9;-,0.9;limit,0.9", "Stun,Stun,Fail")]
    public void WrongHitsCostHeartsAndTheLimitOrTheLastHeartFails(bool continueUsedFirst, string hits, string expected)
    {
        var rules = new AttemptRules();
        rules.Begin();
        if (continueUsedFirst)
            rules.Continue();
        // Select is lazy: the hits are judged, in order, when string.Join walks the sequence.
        // Walking it a second time would judge them again and cost more hearts.
        var outcomes = hits.Split(';').Select(hit =>
        {
            string[] parts = hit.Split(',');
            return rules.JudgeWrongHit(parts[0] == "limit", float.Parse(parts[1], CultureInfo.InvariantCulture)).ToString();
        });
        Assert.Equal(expected, string.Join(",", outcomes));
    }

    [Fact]
    public void TheSkipIsOfferedOnTheLastHeartAndHeartsComeBackWithAContinue()
    {
        var rules = new AttemptRules();
        rules.Begin();
        rules.JudgeWrongHit(false, 0f);
        Assert.False(rules.OffersSkip);
        rules.JudgeWrongHit(false, 0f);
        Assert.True(rules.OffersSkip);
        // The continue is unused and the share of 1 is above the 0.5 that still earns the offer,
        // so this third hit fails with a continue.
        Assert.Equal(WrongHitOutcome.FailWithContinue, rules.JudgeWrongHit(false, 1f));
        Assert.Equal(0, rules.Hearts);

        rules.Continue();
        Assert.Equal((AttemptRules.StartHearts, true), (rules.Hearts, rules.ContinueUsed));
        // Clears the used flag, while the hearts stay full from the continue before it.
        rules.ForgetContinue();
        Assert.Equal((AttemptRules.StartHearts, false), (rules.Hearts, rules.ContinueUsed));
    }
}
