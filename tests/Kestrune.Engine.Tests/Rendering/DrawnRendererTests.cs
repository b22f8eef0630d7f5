/*
 * Follows one small scene through disabling, deactivating and destroying, and after each change
 * reads back which renderers are listed for drawing. The list is static, so the exact expectations
 * rely on the fresh host that each test boots.
 */
namespace Kestrune.Engine.Tests;

/// <summary>The renderers a frame draws are kept as they change, so the drawing walks only those.</summary>
public sealed class DrawnRendererTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot();

    public void Dispose() => host.Dispose();

    static List<MeshRenderer> Drawn()
    {
        var found = new List<MeshRenderer>();
        for (int i = 0; i < DrawnRenderers.Count; i++)
            found.Add(DrawnRenderers.Get(i));
        return found;
    }

    static MeshRenderer Add(string name, Transform? parent = null) => new SceneObject(name, parent).AddComponent<MeshRenderer>();

    [Fact]
    public void OnlyEnabledRenderersOnActiveLiveObjectsAreDrawnWhateverOrderTheyChangeIn()
    {
        var pool = new SceneObject("Pool");
        MeshRenderer a = Add("a", pool.Transform), b = Add("b", pool.Transform), c = Add("c");
        MeshRenderer pooled = SceneObject.CreateInactive("pooled", pool.Transform).AddComponent<MeshRenderer>();
        // Only here is the list's own order checked; the later comparisons of several renderers
        // sort by name, so removals may reorder it.
        Assert.Equal([a, b, c], Drawn());

        a.Enabled = false;
        Assert.Equal([c, b], Drawn().OrderByDescending(r => r.SceneObject.Name));
        pool.SetActive(false);
        Assert.Equal([c], Drawn());
        // Enabled while its parent is off: drawn only once the parent comes back.
        a.Enabled = true;
        // Its own switch is now on, but the pool above it is still off, so it must stay out of the
        // list.
        pooled.SceneObject.SetActive(true);
        Assert.Equal([c], Drawn());
        pool.SetActive(true);
        Assert.Equal(["a", "b", "c", "pooled"], Drawn().Select(r => r.SceneObject.Name).Order());

        Component.DestroyImmediate(b);
        c.SceneObject.DestroyImmediate();
        Assert.Equal(["a", "pooled"], Drawn().Select(r => r.SceneObject.Name).Order());
        // Destroying the parent has to take both remaining children out of the list with it.
        pool.DestroyImmediate();
        Assert.Empty(Drawn());
    }
}
