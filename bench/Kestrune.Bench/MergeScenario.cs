using Kestrune.Game.Sculpture;

namespace Kestrune.Bench;

/// <summary>A 64 × 64 board of cubes in one chunk: the full build, then cuts one at a time.</summary>
public sealed class MergeScenario : IBenchScenario
{
    const int Side = 64;
    const int Removals = 500;
    const int Rebuilds = 20;

    public string Name => "merge";

    public void Run(BenchTable table)
    {
        Mesh cube = MeshPrimitives.Cube();
        var members = new List<MeshMergeInput>(Side * Side);
        for (int i = 0; i < Side * Side; i++)
            members.Add(new MeshMergeInput(cube, Matrix4x4.Translate(new Vector3(i % Side, i / Side, 0f))));
        int[] order = ShuffledOrder(members.Count, seed: 1);
        string board = $"{Side}×{Side} = {members.Count} cubes";

        var firstBuild = new FrameSampler(1);
        MeshChunk? chunk = null;
        firstBuild.Measure(() => chunk = new MeshChunk(new Mesh("Chunk"), members));
        table.Add(Name, $"first build, cold ({board}, {chunk!.Target.VertexCount} vertices)", $"{firstBuild.Percentile(0.5):0.000} ms", "—");

        // The first build also pays for compiling the code; these new chunks do not.
        var newChunks = new FrameSampler(Rebuilds);
        for (int i = 0; i < Rebuilds; i++)
            newChunks.Measure(() => chunk = new MeshChunk(new Mesh("Chunk"), members));
        table.Add(Name, "new chunk build p50 (code compiled, new buffers)", $"{newChunks.Percentile(0.5):0.000} ms", "—");

        var rebuilds = new FrameSampler(Rebuilds);
        for (int i = 0; i < Rebuilds; i++)
            rebuilds.Measure(() => chunk.Rebuild(members, Matrix4x4.Identity));
        table.Add(Name, "rebuild p50 (buffers reused)", $"{rebuilds.Percentile(0.5):0.000} ms", "—");
        table.Add(Name, "bytes allocated per rebuild", $"{rebuilds.BytesPerFrame:0.0}", "—");

        // From a fresh chunk: its buffers still grow as cuts reveal faces.
        var fresh = new MeshChunk(new Mesh("Chunk"), members);
        var cold = TimeRemovals(fresh, order);
        table.Add(Name, $"removal p50 (first {Removals} from a fresh chunk)", $"{cold.Percentile(0.5):0.0000} ms", "< 1 ms");
        table.Add(Name, "removal p99", $"{cold.Percentile(0.99):0.0000} ms", "—");
        // Not per removal: the buffers grow a few times, by doubling, as faces are revealed.
        table.Add(Name, $"bytes allocated by the first {Removals} removals together (the buffers' growth)", $"{cold.BytesPerFrame * cold.Count:0}", "—");

        // The same cuts again after a rebuild: the buffers have grown to what these cuts need.
        fresh.Rebuild(members, Matrix4x4.Identity);
        var warm = TimeRemovals(fresh, order);
        table.Add(Name, "removal p50 (warm)", $"{warm.Percentile(0.5):0.0000} ms", "< 1 ms");
        table.Add(Name, "removal p99 (warm)", $"{warm.Percentile(0.99):0.0000} ms", "—");
        table.Add(Name, "bytes allocated per removal (warm)", $"{warm.BytesPerFrame:0.0}", "0");
        table.Add(Name, $"vertices after {Removals} removals", $"{fresh.Target.VertexCount}", "—");
    }

    static FrameSampler TimeRemovals(MeshChunk chunk, int[] order)
    {
        // Takes the first 500 entries of the order, so the board must hold at least that many
        // cubes.
        var sampler = new FrameSampler(Removals);
        for (int i = 0; i < Removals; i++)
        {
            int member = order[i];
            // The closure is created before Measure is called, which keeps its allocation out of
            // the measured removal.
            Action removal = () => chunk.Remove(member);
            sampler.Measure(removal);
        }
        return sampler;
    }

    static int[] ShuffledOrder(int count, int seed)
    {
        var random = new Random(seed);
        int[] order = Enumerable.Range(0, count).ToArray();
        random.Shuffle(order);
        return order;
    }
}
