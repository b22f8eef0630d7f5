using Kestrune.Game.Sculpture;

namespace Kestrune.Demos;

/// <summary>
/// Small lit cubes that burst out of a cut cube, fly up spinning and fall under gravity. They are made
/// once and handed out in turn, so breaking allocates nothing; one that falls below
/// <see cref="RecycleBelow"/> is put away, and when all are out the oldest is taken again.
/// </summary>
internal sealed class FragmentPool : Behaviour
{
    SceneObject[] fragments = [];
    Rigidbody[] bodies = [];
    MeshRenderer[] renderers = [];
    int next;

    /// <summary>World height under which a fragment is put away.</summary>
    public float RecycleBelow { get; set; } = -40f;

    /// <summary>Fragments flying now.</summary>
    public int InFlight { get; private set; }

    public void Fill(int capacity)
    {
        Mesh cube = MeshPrimitives.Cube();
        fragments = new SceneObject[capacity];
        bodies = new Rigidbody[capacity];
        renderers = new MeshRenderer[capacity];
        for (int i = 0; i < capacity; i++)
        {
            var obj = new SceneObject("Fragment", Transform);
            obj.AddComponent<MeshHolder>(h => h.Mesh = cube);
            renderers[i] = obj.AddComponent<MeshRenderer>();
            bodies[i] = obj.AddComponent<Rigidbody>(b => b.Mass = 0.2f);
            obj.SetActive(false);
            fragments[i] = obj;
        }
    }

    /// <summary>Throws <paramref name="count"/> fragments of <paramref name="material"/> out of a cube of edge 1 centred at <paramref name="centre"/>.</summary>
    public void Burst(Vector3 centre, Material material, int count)
    {
        for (int i = 0; i < count; i++)
        {
            int slot = next;
            next = (next + 1) % fragments.Length;
            SceneObject obj = fragments[slot];
            if (!obj.ActiveSelf)
                InFlight++;
            Transform t = obj.Transform;
            t.Position = centre + new Vector3(RandomSource.Range(-0.3f, 0.3f), RandomSource.Range(-0.3f, 0.3f), RandomSource.Range(-0.3f, 0.3f));
            t.Rotation = Quaternion.Euler(RandomSource.Range(0f, 360f), RandomSource.Range(0f, 360f), RandomSource.Range(0f, 360f));
            float size = RandomSource.Range(0.28f, 0.5f);
            t.LocalScale = new Vector3(size, size, size);
            renderers[slot].SharedMaterial = material;
            // Mostly up, a little sideways and towards the camera, so they burst out of the board's face.
            bodies[slot].Velocity = new Vector3(RandomSource.Range(-2.5f, 2.5f), RandomSource.Range(3f, 7.5f), RandomSource.Range(-3.5f, -0.8f));
            bodies[slot].AngularVelocity = new Vector3(RandomSource.Range(-420f, 420f), RandomSource.Range(-420f, 420f), RandomSource.Range(-420f, 420f));
            obj.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < fragments.Length; i++)
        {
            SceneObject obj = fragments[i];
            if (obj.ActiveSelf && obj.Transform.Position.y < RecycleBelow)
            {
                obj.SetActive(false);
                InFlight--;
            }
        }
    }
}
