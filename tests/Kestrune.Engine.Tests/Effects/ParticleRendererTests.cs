/*
 * Checks the quads a particle renderer writes into an EffectQuads buffer: their colour, placement,
 * size, facing and number. The tests configure an emitter, emit a known count of particles and
 * call Build, which hands back a buffer holding four corners per quad. No frame is stepped here,
 * so what is drawn depends only on the emitted particles and on the state of the emitter and
 * renderer when Build is called.
 */
namespace Kestrune.Engine.Tests.Effects;

public sealed class ParticleRendererTests : EffectFixture
{
    static readonly EffectView FromFront = new(new Vector3(0f, 0f, -10f), Quaternion.Identity, Vector3.Up, 0.25f);

    static EffectQuads Build(ParticleSystem system, in EffectView view)
    {
        // A new buffer per call keeps the quads of an earlier build out of the count.
        var quads = new EffectQuads();
        system.Renderer.Build(quads, view);
        return quads;
    }

    [Fact]
    public void ReplacingTheMaterialRecoloursTheParticles()
    {
        // An alpha of 0.5 is 127.5 in bytes, which rounds up to the 128 expected below.
        var system = Emitter(s => s.StartColor = new Color(1f, 1f, 1f, 0.5f));
        system.Emit(2);
        Assert.Same(system.Renderer, system.GetComponent<ParticleRenderer>());
        Assert.Equal(new Color32(255, 255, 255, 128), Build(system, FromFront).Colors[0]);

        var cube = new Material("Cube Coral", new Color(1f, 0.4f, 0.2f));
        system.Renderer.SharedMaterial = cube;

        EffectQuads quads = Build(system, FromFront);
        Assert.Equal(2, quads.QuadCount);
        // The material multiplies the particle colour: 0.4 × 255 = 102 and 0.2 × 255 = 51, while
        // the alpha of 128 still comes from StartColor.
        Assert.All(quads.Colors.ToArray(), c => Assert.Equal(new Color32(255, 102, 51, 128), c));
        // Building must only read the material, because the same one may be shared with other
        // renderers.
        Assert.Equal(new Color(1f, 0.4f, 0.2f), cube.Color);
    }

    [Fact]
    public void BillboardsFaceTheCameraAtTheirSizeAndTurnAboutTheLineOfSight()
    {
        var system = Emitter(s => { s.StartSize = 0.5f; s.StartRotation = 90f; }, position: new Vector3(1f, 1f, 0f));
        system.Emit(1);
        // The particle lies at (0, −5, 5) from the viewer, exactly along the look direction, so
        // the view's own axes are the ones to expect.
        var view = new EffectView(new Vector3(1f, 6f, -5f), Quaternion.LookRotation(new Vector3(0f, -5f, 5f)), Vector3.Up, 0.5f);

        EffectQuads quads = Build(system, view);

        Vector3[] at = quads.Positions.ToArray();
        // Corners 0 and 2 are diagonal opposites, so their midpoint is the quad's centre.
        Near(new Vector3(1f, 1f, 0f), (at[0] + at[2]) * 0.5f);
        // A quarter turn: the quad's first edge runs up the view, its second to the left.
        Near(view.Up * 0.5f, at[1] - at[0]);
        Near(view.Right * -0.5f, at[2] - at[1]);
        Assert.Same(EffectTextures.SoftDot, system.Renderer.Texture);
        Assert.True(system.Renderer.IsBlended);
    }

    [Fact]
    public void LocalParticlesAreDrawnWhereTheirEmitterIsNow()
    {
        var system = Emitter(s => s.SimulationSpace = ParticleSimulationSpace.Local);
        system.Emit(1);
        // Moved after the emission with no frame in between, so Build itself has to apply the
        // current transform.
        system.Transform.Position = new Vector3(3f, -2f, 1f);

        Vector3[] at = Build(system, FromFront).Positions.ToArray();

        Near(new Vector3(3f, -2f, 1f), (at[0] + at[2]) * 0.5f);
    }

    [Theory]
    [InlineData(MaterialLook.Lit, 255, 64, false)]
    [InlineData(MaterialLook.Unlit, 255, 255, false)]
    [InlineData(MaterialLook.Transparent, 255, 255, true)]
    public void CubesAreShadedByFaceWhenTheirMaterialIsLit(MaterialLook look, byte top, byte bottom, bool blended)
    {
        var system = Emitter(s => s.StartSize = 0.2f);
        system.Renderer.Mode = ParticleRenderMode.Cube;
        system.Renderer.SharedMaterial = new Material("Confetti", Color.White, look);
        system.Emit(3);

        EffectQuads quads = Build(system, FromFront);

        // Three cubes of six faces each.
        Assert.Equal(18, quads.QuadCount);
        Assert.Equal(blended, system.Renderer.IsBlended);
        Assert.Null(system.Renderer.Texture);
        // With the light straight above, the face whose normal is nearest up is the brightest, the one nearest down the darkest.
        Color32[] colors = quads.Colors.ToArray();
        // Face f owns corners 4f to 4f + 3. The material is white, so the green byte of one corner
        // gives the brightness of the whole face.
        byte[] faces = Enumerable.Range(0, 6).Select(f => colors[f * 4].g).ToArray();
        Assert.True(MathF.Abs(faces.Max() - top) <= 2 && MathF.Abs(faces.Min() - bottom) <= 2, string.Join(",", faces));
        // Each face is a square of the particle's edge.
        Vector3[] at = quads.Positions.ToArray();
        Near(0.2f, Vector3.Distance(at[0], at[1]));
        Near(0.2f, Vector3.Distance(at[1], at[2]));
    }

    [Fact]
    public void NothingIsBuiltForADisabledRendererOrAnEmptySystem()
    {
        var system = Emitter();
        Assert.Equal(0, Build(system, FromFront).QuadCount);

        system.Emit(4);
        // The four particles are still alive, so only the disabled renderer can account for the
        // zero.
        system.Renderer.Enabled = false;
        Assert.Equal(0, Build(system, FromFront).QuadCount);
    }
}
