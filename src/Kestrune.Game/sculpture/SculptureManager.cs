using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// Owns every cube: a first-in, first-out pool of 300 grown on demand. Turns pictures and colour
/// grids into placed cubes, merges them into sculpture objects and caches finished sculptures by key.
/// Its object must stand at the world origin, unrotated and unscaled: sculptures are merged in its space.
/// </summary>
public sealed partial class SculptureManager : ComponentSingleton<SculptureManager>
{
    public const int InitialPoolSize = 300;

    // Waiting cubes are parked on shelves in turn: the cube taken, the oldest, is first on its shelf of a few
    // hundred, so taking it moves few siblings, where one holder of thousands would move them all.
    const int ShelfCount = 64;
    const string ShelfName = "Shelf";
    readonly Transform[] shelves = new Transform[ShelfCount];
    int nextShelf;

    public Template cube = null!;

    /// <summary>Not read.</summary>
    public Material? defaultMat;

    /// <summary>Every cube of a fever board; its colour also fills the fever grid.</summary>
    public Material feverMat = null!;

    public Dictionary<int, SceneObject> sculptureLockPool = new();
    public Dictionary<int, SceneObject> sculptureCompletePool = new();
    public List<SceneObject> sculptureCompleteList = new();
    public WaitingLine<SceneObject> cubePool = new();
    public List<StageCubeInfo> meshList = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (m_Instance != this)
            return;
        for (int i = 0; i < ShelfCount; i++)
            shelves[i] = new SceneObject(ShelfName, Transform).Transform;
        FillPool(InitialPoolSize);
    }

    /// <summary>
    /// Makes cubes until <paramref name="waiting"/> wait in the pool, so a burst that needs that many (a finale's
    /// fragments) takes them without making objects in its frames.
    /// </summary>
    public void FillPool(int waiting)
    {
        cubePool.Reserve(cubesMade + Math.Max(0, waiting - cubePool.Count));
        while (cubePool.Count < waiting)
        {
            var created = NewCube();
            created.SetActive(false);
            created.GetComponent<Cube>()!.Reset();
            cubePool.Add(created);
        }
    }

    // Every cube made so far: all of them may come back to wait at once (a board's cut cubes with the fragments), so
    // the line keeps room for them all rather than growing in a frame of play.
    int cubesMade;

    SceneObject NewCube()
    {
        cubesMade++;
        var created = cube.Instantiate(NextShelf());
        // Its turn in a reveal then plays without binding the clip in that frame.
        created.GetComponent<AnimationPlayer>()?.BindAll();
        return created;
    }

    /// <summary>The cube that waited longest, or a new one when none waits; unrotated and reset, its active flag as it was.</summary>
    public SceneObject GetCube()
    {
        SceneObject handed = cubePool.Count == 0 ? NewCube() : cubePool.TakeOldest();
        handed.Transform.Rotation = Quaternion.Identity;
        handed.GetComponent<Cube>()!.Reset();
        return handed;
    }

    /// <summary>
    /// Collects what a stage played to its end left behind once it is cleared (its boards' chunks, the finished
    /// sculpture's merge): large buffers the collector would otherwise reach only much later, while the heap grows
    /// stage after stage. Between stages a pause of a few milliseconds goes unseen.
    /// </summary>
    public static void CollectStageLeftovers() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    /// <summary>Takes a cube back: inactive, reset, parked under the manager where it stood, last in line.</summary>
    public void ReleaseCube(SceneObject createCube)
    {
        createCube.SetActive(false);
        createCube.GetComponent<Cube>()!.Reset();
        createCube.Transform.SetParent(NextShelf(), true);
        cubePool.Add(createCube);
    }

    /// <summary>Whether <paramref name="cube"/> is parked under the manager, as a waiting cube is.</summary>
    public bool IsParked(SceneObject cube) => cube.Transform.Parent is { } shelf && Array.IndexOf(shelves, shelf) >= 0;

    Transform NextShelf()
    {
        Transform shelf = shelves[nextShelf];
        nextShelf = (nextShelf + 1) % ShelfCount;
        return shelf;
    }
}
