/*
 * Checks creation, duplicates, destruction, quitting and rebooting for three kinds of singleton:
 * the plain SlowService, the scene-bound TestManager and TestImmortal, which outlives scene loads
 * when it sits at the root. Their instances and counters are static and so outlast a single test;
 * the constructor zeroes the counters, and booting a host must clear the instances. Reading
 * instance may create the object, so the tests ask IsInstance or CheckInstance first wherever
 * absence is the point.
 */
namespace Kestrune.Game.Tests.Foundation;

public sealed class SingletonTests : IDisposable
{
    /// <summary>
    /// A singleton created on demand names its object after its full type name, and the error
    /// logged after quitting ends with the same name. Renaming or moving the test types means
    /// changing these.
    /// </summary>
    const string ManagerName = "Kestrune.Game.Tests.Foundation.TestManager";
    const string ImmortalName = "Kestrune.Game.Tests.Foundation.TestImmortal";

    HeadlessHost host = HeadlessHost.Boot();

    public SingletonTests()
    {
        // The counts asserted below are exact, so what earlier tests left in these static fields
        // must go.
        TestImmortal.initCalls = 0;
        SlowService.constructed = 0;
    }

    public void Dispose() => host.Dispose();

    void Reboot()
    {
        // The old host is disposed before the next boots, and the field is replaced so that
        // Dispose ends the current one.
        host.Dispose();
        host = HeadlessHost.Boot();
    }

    [Fact]
    public void PlainSingletonIsCreatedOnceEvenWhenFirstAccessesRaceAndAgainAfterABoot()
    {
        var seen = new SlowService[8];
        // The barrier holds all eight threads until the last arrives, so their first accesses
        // overlap. Each writes its own slot, and the joins come before any slot is read.
        using (var start = new Barrier(seen.Length))
        {
            var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                seen[i] = SlowService.instance;
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
        }

        Assert.Equal(1, SlowService.constructed);
        Assert.All(seen, s => Assert.Same(seen[0], s));

        Reboot();
        Assert.NotSame(seen[0], SlowService.instance);
    }

    [Fact]
    public void ImmortalCreatedOnFirstAccessSurvivesSceneLoadsAndSetsUpOnce()
    {
        // The next scene brings its own TestImmortal, so one load tests both the survival of the
        // first and the removal of the newcomer.
        Scene.Register("Next", () => new SceneObject("another").AddComponent<TestImmortal>());

        var first = TestImmortal.instance;
        Assert.Equal(ImmortalName, first.SceneObject.Name);
        Assert.Null(first.Transform.Parent);
        Assert.Equal(first.InstanceId, first.InstanceID);

        Scene.Load("Next");
        host.Step();

        Assert.False(first.IsDestroyed);
        Assert.True(host.FindObject("another") == null, "the newcomer removes its own object");
        Assert.Same(first, TestImmortal.instance);
        // Still one: the removed newcomer must not have run the setup.
        Assert.Equal(1, TestImmortal.initCalls);
    }

    [Fact]
    public void ImmortalUnderAParentDiesWithItsSceneAndIsCreatedAfresh()
    {
        // The next scene is empty, so nothing in it can supply a new instance.
        Scene.Register("Next", () => { });
        var parent = new SceneObject("parent");
        var nested = new SceneObject("nested", parent.Transform).AddComponent<TestImmortal>();
        Assert.Same(nested, TestImmortal.instance);

        Scene.Load("Next");
        host.Step();

        Assert.True(nested.IsDestroyed);
        // This must come before instance is read, since that read creates the fresh one. The setup
        // then counts two, once for nested and once for fresh.
        Assert.False(TestImmortal.CheckInstance());
        var fresh = TestImmortal.instance;
        Assert.NotSame(nested, fresh);
        Assert.Equal(ImmortalName, fresh.SceneObject.Name);
        Assert.Equal(2, TestImmortal.initCalls);
    }

    [Fact]
    public void ASecondComponentRemovesItsWholeObjectAtOnce()
    {
        var manager = new SceneObject("first").AddComponent<TestManager>();
        var survivor = new SceneObject("first immortal").AddComponent<TestImmortal>();

        var managerCopy = new SceneObject("second");
        // The child is attached before the duplicate component is added, so its end shows that the
        // whole object goes, not just the component. No frame is stepped before the checks.
        var child = new SceneObject("child", managerCopy.Transform);
        managerCopy.AddComponent<TestManager>();
        var immortalCopy = new SceneObject("second immortal");
        immortalCopy.AddComponent<TestImmortal>();

        Assert.True(managerCopy.IsDestroyed && child.IsDestroyed);
        Assert.True(immortalCopy.IsDestroyed);
        Assert.Same(manager, TestManager.instance);
        Assert.Same(survivor, TestImmortal.instance);
        Assert.Equal(1, TestImmortal.initCalls);
    }

    [Fact]
    public void DestroyedManagerIsReplacedByAFreshlyCreatedOne()
    {
        var manager = new SceneObject("placed").AddComponent<TestManager>();
        Assert.True(TestManager.IsInstance());
        Assert.Equal(manager.InstanceId, manager.InstanceID);

        manager.SceneObject.DestroyImmediate();
        // The destroyed manager must count as absent at once, without a frame in between;
        // otherwise the next read could hand out the dead object.
        Assert.False(TestManager.IsInstance());

        var fresh = TestManager.instance;
        Assert.NotSame(manager, fresh);
        Assert.False(fresh.IsDestroyed);
        Assert.Equal(ManagerName, fresh.SceneObject.Name);
        Assert.Same(fresh, TestManager.instance);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AfterQuitAManagerIsOnlyFoundNeverCreatedAndAMissingOneIsLogged()
    {
        var manager = new SceneObject("placed").AddComponent<TestManager>();
        var immortal = new SceneObject("kept").AddComponent<TestImmortal>();

        host.Loop.Shutdown();

        // The scene's manager forgets itself and is found again; the survivor stays recorded.
        Assert.False(TestManager.IsInstance());
        Assert.Same(manager, TestManager.instance);
        Assert.True(TestImmortal.CheckInstance());

        // With both objects gone there is nothing left to find, and after the shutdown reading
        // instance gives null instead of making a new one.
        manager.SceneObject.DestroyImmediate();
        immortal.SceneObject.DestroyImmediate();
        Assert.Null(TestManager.instance);
        Assert.Null(TestImmortal.instance);
        Assert.Null(host.FindObject(ManagerName));
        Assert.Null(host.FindObject(ImmortalName));
        // One error per failed read, in the order of the reads: the manager's first, then the
        // immortal's.
        Assert.Equal(
            new[] { "ComponentSingleton Instance Init ERROR - " + ManagerName, "Immortal Instance Init ERROR - " + ImmortalName },
            host.Errors.Select(l => l.Text));
    }

    [Fact]
    public void EveryBootForgetsTheLastRunsInstancesAndAllowsCreationAgain()
    {
        // Both are created by being read, so the shutdown has live instances to deal with.
        var manager = TestManager.instance;
        var immortal = TestImmortal.instance;
        host.Loop.Shutdown();
        Assert.False(TestManager.canCreate || TestImmortal.canCreate);

        Reboot();

        // The flags turned off by the shutdown are static, so the boot has to turn them on again.
        // These checks precede any read of instance, which would create one and hide a leftover.
        Assert.True(TestManager.canCreate && TestImmortal.canCreate);
        Assert.False(TestManager.IsInstance() || TestImmortal.CheckInstance());
        Assert.NotSame(manager, TestManager.instance);
        Assert.NotSame(immortal, TestImmortal.instance);
        // The new manager's object must be found in the new host's scene.
        Assert.NotNull(host.FindObject(ManagerName));
    }
}
