/*
 * Covers what happens when trigger callbacks change the scene, or throw, while a physics step is
 * still handing out contacts. Each test sets up cubes and a blade, runs one step so that the blade
 * has a starting spot, then moves it so that the next step sweeps the path between. The ContactLog
 * on the blade records what it hears and runs the test's OnContact action in the middle of
 * delivery.
 */
namespace Kestrune.Engine.Tests;

public sealed class ContactDeliveryTests : PhysicsFixture
{
    [Fact]
    public void ACallbackDestroyingEachCubeItHitsIsSafeAndTheCubesAreGone()
    {
        var cubes = new[] { -4f, 0f, 4f }.Select(x => Cube($"x{x}", new Vector3(x, 0f, 0f), trigger: true)).ToArray();
        var (blade, log) = Blade(new Vector3(-10f, 0f, 0f));
        // The cube is destroyed during the delivery that still has later cubes to report, so the
        // step must cope with its colliders vanishing under it.
        log.OnContact = other => other.SceneObject.DestroyImmediate();
        host.Step();

        Rest(blade, new Vector3(10f, 0f, 0f));

        Assert.Equal(new[] { "x-4", "x0", "x4" }, log.Names);
        Assert.All(cubes, c => Assert.True(c.IsDestroyed));
        // Sweeping back over the same path must add nothing to the three contacts already heard,
        // and the ray below must find no leftover box either.
        Rest(blade, new Vector3(-10f, 0f, 0f));
        Assert.Equal(3, log.Others.Count);
        Assert.False(Physics.Raycast(new Ray(new Vector3(-6f, 0f, 0f), Vector3.Right), 100f, Physics.AllLayers, out _));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The two lists are the blade's whole log after the sweep and after the restoring step. A cube
    /// due for destruction at the end of the frame is still in play for the rest of the step, so it
    /// is heard once, but it is gone by the next one.
    /// </summary>
    [Theory]
    [InlineData("disable its collider", "first", "first next")]
    [InlineData("deactivate it", "first", "first next")]
    [InlineData("destroy it", "first", "first")]
    [InlineData("destroy it at the end of the frame", "first next", "first next")]
    public void ACubeTakenOutOfPlayByAnEarlierCallbackOfTheStepIsSkipped(string action, string heardInStep, string heardAfterRestoring)
    {
        var first = Cube("first", new Vector3(-3f, 0f, 0f));
        var next = Cube("next", Vector3.Zero);
        var nextLog = next.AddComponent<ContactLog>();
        var nextBox = next.GetComponent<BoxCollider>()!;
        var (blade, log) = Blade(new Vector3(-10f, 0f, 0f));
        host.Step();
        log.OnContact = other =>
        {
            // The action must run only on the first contact, while the contact with the second
            // cube is still waiting.
            if (other.SceneObject != first)
                return;
            switch (action)
            {
                case "disable its collider": nextBox.Enabled = false; break;
                case "deactivate it": next.SetActive(false); break;
                case "destroy it": next.DestroyImmediate(); break;
                case "destroy it at the end of the frame": Component.Destroy(next); break;
            }
        };

        // The blade stops on the second cube, so it still overlaps it when it comes back.
        Rest(blade, Vector3.Zero);
        Assert.Equal(heardInStep.Split(' '), log.Names);

        log.OnContact = null;
        // Both restoring calls run in every row, but only the disabled or deactivated cube comes
        // back to be heard.
        nextBox.Enabled = true;
        next.SetActive(true);
        host.Step();
        Assert.Equal(heardAfterRestoring.Split(' '), log.Names);
        // The cube hears of each contact the blade hears of it.
        Assert.Equal(log.Names.Count(n => n == "next"), nextLog.Others.Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AnExceptionInOneReceiverIsReportedAndTheOthersStillHear()
    {
        var cube = Cube("cube", Vector3.Zero);
        var cubeLog = cube.AddComponent<ContactLog>();
        var (_, log) = Blade(Vector3.Zero);
        log.OnContact = _ => throw new InvalidOperationException("snapped");

        // The receiver's exception surfaces from the step wrapped in an AggregateException, and
        // only after the cube's own log has been called.
        var error = Assert.Throws<AggregateException>(() => host.Step());

        Assert.Contains("ContactLog.TriggerContact on 'blade'", error.InnerExceptions[0].Message);
        Assert.Equal(new[] { "blade" }, cubeLog.Names);
    }
}
