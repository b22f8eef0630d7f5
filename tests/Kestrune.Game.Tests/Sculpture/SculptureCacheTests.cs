/*
 * Pins down the rules of the manager's two sculpture caches, one for finished sculptures and one
 * for unsolved ones, both keyed by number. ReleaseStage files a sculpture by the type and key it
 * was created with, and GetStage takes it out again, so each entry is handed over once. The caches
 * differ on a repeated key: the finished one takes the newcomer, the unsolved one keeps what it
 * has. A last test builds a finished sculpture for display, which borrows pooled cubes and
 * bypasses the caches.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class SculptureCacheTests : IDisposable
{
    readonly StageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// An empty cube list is enough, since caching depends on type and key and not on what the
    /// sculpture contains.
    /// </summary>
    SceneObject Sculpture(CreateStageType type, int key) =>
        fixture.Manager.CreateStage(new List<StageCubeInfo>(), type, key);

    [Fact]
    public void TheEleventhFinishedSculptureUnderANewKeyPushesOutTheFirst()
    {
        var manager = fixture.Manager;
        // Keys run from 10000 to 110000, one more than the ten places the finished cache has.
        var released = Enumerable.Range(1, 11).Select(k => Sculpture(CreateStageType.answer, k * 10000)).ToList();

        foreach (SceneObject sculpture in released)
            manager.ReleaseStage(sculpture);

        Assert.True(released[0].IsDestroyed);
        Assert.Equal(10, manager.sculptureCompletePool.Count);
        // The list keeps release order with the oldest first, which is what decides who is pushed
        // out next.
        Assert.Equal(released.Skip(1), manager.sculptureCompleteList);
        Assert.All(released.Skip(1), s => Assert.True(!s.IsDestroyed && !s.ActiveSelf && s.Transform.Parent == manager.Transform));
        Assert.Null(manager.GetStage(CreateStageType.answer, 10000));
        // Index 5 holds key 6 × 10000. Taking it out must clear it from the order list too, or a
        // later eviction could hit a sculpture that is in use.
        Assert.Same(released[5], manager.GetStage(CreateStageType.answer, 60000));
        Assert.DoesNotContain(released[5], manager.sculptureCompleteList);
    }

    [Fact]
    public void ReleasingUnderAKeyAlreadyKeptReplacesTheFinishedOneButKeepsTheFirstUnsolvedOne()
    {
        var manager = fixture.Manager;
        // Answers and questions share key 5 here, which also shows that the two caches do not
        // collide.
        SceneObject oldAnswer = Sculpture(CreateStageType.answer, 5), newAnswer = Sculpture(CreateStageType.answer, 5);
        SceneObject oldQuestion = Sculpture(CreateStageType.question, 5), newQuestion = Sculpture(CreateStageType.question, 5);

        manager.ReleaseStage(oldAnswer);
        manager.ReleaseStage(newAnswer);
        manager.ReleaseStage(oldQuestion);
        manager.ReleaseStage(newQuestion);

        Assert.True(oldAnswer.IsDestroyed);
        Assert.Equal(new[] { newAnswer }, manager.sculptureCompleteList);
        Assert.Same(oldQuestion, manager.sculptureLockPool[5]);
        // The refused question is neither destroyed nor hidden nor adopted by the manager, so it
        // remains the caller's to deal with.
        Assert.True(!newQuestion.IsDestroyed && newQuestion.ActiveSelf && newQuestion.Transform.Parent == null);
    }

    [Fact]
    public void ASculptureComesOutOfItsCacheOnceAndOtherTypesAreNeverKept()
    {
        var manager = fixture.Manager;
        SceneObject question = Sculpture(CreateStageType.question, 3);
        SceneObject reserved = Sculpture(CreateStageType.userStage, 3);
        manager.ReleaseStage(question);
        manager.ReleaseStage(reserved);

        Assert.Same(question, manager.GetStage(CreateStageType.question, 3));
        // The first call removed the entry, so asking again under the same key finds nothing.
        Assert.Null(manager.GetStage(CreateStageType.question, 3));
        Assert.Null(manager.GetStage(CreateStageType.userStage, 3));
        Assert.Null(reserved.Transform.Parent);
    }

    [Fact]
    public void ClearingTheUnsolvedCacheDestroysEveryOneAndDroppingAFinishedKeyDestroysOnlyThatOne()
    {
        var manager = fixture.Manager;
        var questions = new[] { Sculpture(CreateStageType.question, 1), Sculpture(CreateStageType.question, 2) };
        var answers = new[] { Sculpture(CreateStageType.answer, 1), Sculpture(CreateStageType.answer, 2) };
        foreach (SceneObject s in questions.Concat(answers))
            manager.ReleaseStage(s);

        manager.ClearQuestionSculpture();
        manager.ReleaseAnswerStage(1);
        // Key 99 was never released; dropping it must pass without an exception and leave the
        // other entries alone.
        manager.ReleaseAnswerStage(99);

        Assert.All(questions, q => Assert.True(q.IsDestroyed));
        Assert.Empty(manager.sculptureLockPool);
        Assert.True(answers[0].IsDestroyed);
        Assert.Equal(new[] { answers[1] }, manager.sculptureCompleteList);
    }

    [Fact]
    public void AFinishedSculptureForShowingIsBuiltFromTheStagePictureAndGivesItsCubesBack()
    {
        fixture.WritePicture("Flower", "KRK", "GYG");
        fixture.AddStage(3, "Flower", "Flower");
        fixture.AddStage(4, "Missing");
        fixture.LoadTables();
        // Blanks the picture path after loading, which gives a stage that exists but has no
        // picture. Key 99 below covers the other case, a stage that is not in the table.
        TableManager.instance.GetStageInfo(4)!.StageImage = "";
        var manager = fixture.Manager;
        int pooled = manager.cubePool.Count;

        // The picture has black, red, green and yellow. Black is outer and is left out, so three
        // colours remain and make three chunks; the silhouette paints the same cells in one colour
        // and so makes one.
        SceneObject? coloured = manager.CreateStageAnswer(3, false, default);
        SceneObject? silhouette = manager.CreateStageAnswer(3, true, PixelArt.Blue);

        // Outside part boards no cube is marked as an answer, so every chunk is an "outer" one.
        Assert.Equal(new[] { "outer", "outer", "outer" }, ChunkNames(coloured!));
        Assert.Equal(new[] { "outer" }, ChunkNames(silhouette!));
        Assert.Equal(PixelArt.Blue, silhouette!.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        // The name carries key 0 and not the stage number 3.
        Assert.Equal("0answer", coloured!.Name);
        // The cubes borrowed for both builds are back in the pool, so showing finished sculptures
        // does not drain it.
        Assert.Equal(pooled, manager.cubePool.Count);
        Assert.Null(manager.Transform.Find("3"));
        Assert.Empty(manager.sculptureCompleteList);
        Assert.Null(manager.CreateStageAnswer(4, false, default));
        Assert.Null(manager.CreateStageAnswer(99, false, default));
    }

    static List<string> ChunkNames(SceneObject sculpture) =>
        Enumerable.Range(0, sculpture.Transform.ChildCount).Select(i => sculpture.Transform.GetChild(i).SceneObject.Name).ToList();
}
