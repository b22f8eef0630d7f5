/*
 * Builds the whole effects scene in code, then leaves the motion to the components it attaches.
 * Build makes the cutter first, because the board registers its cube renderers with it and the hit
 * effects go into its pool; EffectsDemoCutter works from those two lists. Glitter, confetti and
 * coins are independent of the cutter and of each other. Particle systems are all made through
 * System, under roots created inactive; the pooled hits stay inactive, while the other roots are
 * switched on once their systems are configured.
 */
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Demos;

/// <summary>
/// Sprites, trails and particles on show: a cutter sweeps a board of cubes, breaking each it passes into
/// fragments and sparks of that cube's colour, with a coloured trail behind it; gold glitter twinkles over
/// the board; confetti shoots up from both lower corners; a spinning coin sprite throws out coins.
/// </summary>
internal static class EffectsDemo
{
    public const string Name = "effects";

    const int Columns = 7;
    const int Rows = 7;
    const float CubeSize = 0.9f;
    const int HitEffects = 12;

    static readonly Vector3 BoardCentre = new(0f, 2.8f, 0f);

    static readonly Color Background = Color.FromHex("#2A2547");
    static readonly Color[] Rings =
    [
        Color.FromHex("#FF8C7A"),
        Color.FromHex("#F7C98B"),
        Color.FromHex("#A9DFBF"),
        Color.FromHex("#9CC9EE"),
    ];

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        // A little from above, so the cubes show their lit tops.
        cameraObject.Transform.Position = new Vector3(0f, 3.2f, -15.6f);
        // Looking along this direction from the camera's position, the line of sight meets the
        // board's plane, z = 0, at y = 0.6. That is below the board's centre at 2.8, which leaves
        // room in the picture for the confetti and coins underneath.
        cameraObject.Transform.Rotation = Quaternion.LookRotation(new Vector3(0f, -2.6f, 15.6f));
        cameraObject.AddComponent<Camera>(c => c.BackgroundColor = Background);

        var cutter = Cutter();
        Board(cutter);
        // Hits are built up front, so a smash can reuse one instead of creating objects in
        // mid-run.
        for (int i = 0; i < HitEffects; i++)
            cutter.HitPool.Add(HitEffect(i));
        Glitter();
        Confetti("Confetti Left", new Vector3(-4.6f, -8.6f, -1f), -20f, new ColorRange(Color.FromHex("#FFC93C"), Color.FromHex("#FF6B6B")));
        Confetti("Confetti Right", new Vector3(4.6f, -8.6f, -1f), 20f, new ColorRange(Color.FromHex("#2EC4B6"), Color.FromHex("#B79CFF")));
        CoinFountain(new Vector3(0f, -5.6f, -0.5f));
    }

    static EffectsDemoCutter Cutter()
    {
        var obj = new SceneObject("Cutter");
        // The blade is a child of its own, so its flattened scale and its spin stay off the
        // parent, which carries the trail.
        var spinner = new SceneObject("Blade", obj.Transform);
        spinner.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.25f);
        spinner.AddComponent<MeshHolder>(h => h.Mesh = MeshPrimitives.Cube());
        spinner.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Blade", Color.FromHex("#FFE08A")));
        obj.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.45f;
            t.StartWidth = 0.55f;
            t.EndWidth = 0.05f;
            t.MinVertexDistance = 0.05f;
            t.StartColor = Color.FromHex("#7FFFE8");
            // The end colour has zero alpha, so the tail fades out as well as narrowing.
            t.EndColor = Color.FromHex("#2EC4B6").WithAlpha(0f);
            t.Facing = EffectFacing.Viewer;
        });
        return obj.AddComponent<EffectsDemoCutter>(c => { c.Spinner = spinner.Transform; c.Centre = BoardCentre; });
    }

    /// <summary>
    /// Lays out the cubes around BoardCentre and hands each renderer to the cutter, row by row from
    /// the bottom left. The cubes share one mesh and one material per ring.
    /// </summary>
    static void Board(EffectsDemoCutter cutter)
    {
        var board = new SceneObject("Board");
        board.Transform.Position = BoardCentre;
        Mesh cube = MeshPrimitives.Cube(CubeSize);
        var materials = Rings.Select((c, i) => new Material($"Ring {i}", c)).ToArray();
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var obj = new SceneObject($"Cube {column},{row}", board.Transform);
                obj.Transform.LocalPosition = new Vector3(column - (Columns - 1) * 0.5f, row - (Rows - 1) * 0.5f, 0f);
                obj.AddComponent<MeshHolder>(h => h.Mesh = cube);
                // Counts whole squares from the middle cube at (3, 3): the middle is ring 0 and a
                // corner is ring 3, which matches the four ring colours. The 3 is half of Columns
                // - 1 and Rows - 1, so it must change along with them.
                int ring = (int)MathF.Max(MathF.Abs(column - 3), MathF.Abs(row - 3));
                cutter.Cubes.Add(obj.AddComponent<MeshRenderer>(r => r.SharedMaterial = materials[ring % materials.Length]));
            }
        }
    }

    /// <summary>A pooled hit: tumbling fragments and a puff of sparks, both taking the material they are given.</summary>
    static SceneObject HitEffect(int index)
    {
        // Stays inactive when returned, so nothing bursts until the pool's user switches it on. No
        // material is set here, since the colour depends on the cube that is hit.
        var root = SceneObject.CreateInactive($"Hit {index}");
        System(root, "Fragments", s =>
        {
            Once(s);
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.StartLifetime = new FloatRange(1.1f, 1.5f);
            s.StartSpeed = new FloatRange(3f, 6f);
            // Fragments are tied to the cube's size: 0.9 × 0.3 gives pieces 0.27 across.
            s.StartSize = CubeSize * 0.3f;
            s.RotationSpeed = new FloatRange(-540f, 540f);
            s.StartRotation = new FloatRange(0f, 360f);
            s.GravityModifier = 1.1f;
            s.Shape.Kind = ParticleShapeKind.Hemisphere;
            s.Shape.Radius = 0.25f;
        }).Renderer.Mode = ParticleRenderMode.Cube;
        // Sparks add light in the cube's colour, so they glow over the dark backdrop.
        System(root, "Sparks", s =>
        {
            Once(s);
            s.Bursts.Add(new ParticleBurst(0f, 24));
            s.StartLifetime = new FloatRange(0.25f, 0.5f);
            s.StartSpeed = new FloatRange(4f, 9f);
            s.StartSize = new FloatRange(0.24f, 0.46f);
            // Strong drag makes the sparks start fast and slow quickly, a puff instead of a spray.
            s.Drag = 5f;
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Shape.Radius = 0.3f;
            s.ColorOverLifetime.Enabled = true;
            s.SizeOverLifetime.Enabled = true;
            s.SizeOverLifetime.Start = 1.2f;
            s.SizeOverLifetime.End = 0.2f;
        }).Renderer.Blend = EffectBlend.Additive;
        return root;
    }

    /// <summary>
    /// Settings shared by both halves of a hit: no looping and no steady emission, so the bursts
    /// are the only source of particles. World space leaves particles where they were thrown even
    /// if the root is moved.
    /// </summary>
    static void Once(ParticleSystem s)
    {
        s.Looping = false;
        s.Duration = 0.2f;
        s.EmissionRate = 0f;
        s.SimulationSpace = ParticleSimulationSpace.World;
    }

    static void Glitter()
    {
        var root = SceneObject.CreateInactive("Glitter");
        root.Transform.Position = BoardCentre + new Vector3(0f, 0f, -1.2f);
        var glitter = System(root, "Sparkles", s =>
        {
            // At 22 a second, each living 1.1 seconds on average, about 24 sparkles are alive at a
            // time once the flow is steady.
            s.EmissionRate = 22f;
            s.StartLifetime = new FloatRange(0.8f, 1.4f);
            s.StartSpeed = new FloatRange(0.1f, 0.5f);
            s.StartSize = new FloatRange(0.4f, 0.85f);
            s.StartRotation = new FloatRange(0f, 45f);
            s.RotationSpeed = new FloatRange(-40f, 40f);
            s.StartColor = new ColorRange(Color.FromHex("#FFE7A0"), Color.FromHex("#FFC93C"));
            s.Shape.Kind = ParticleShapeKind.Box;
            s.Shape.BoxSize = new Vector3(8f, 9f, 0.5f);
            s.Shape.RandomDirection = true;
            s.SizeOverLifetime.Enabled = true;
            // Size starts and ends at zero with its peak at 30% of the life, so sparkles swell and
            // shrink instead of popping in and out.
            s.SizeOverLifetime.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
            s.SimulationSpace = ParticleSimulationSpace.World;
        });
        glitter.Renderer.Blend = EffectBlend.Additive;
        glitter.Renderer.SharedMaterial = new Material("Glitter", Color.White, MaterialLook.Transparent) { MainTexture = EffectTextures.Sparkle };
        // Already twinkling on the first frame, as if it had been going for a while.
        root.SetActive(true);
        // Emitted after activation, as a head start on the steady flow, which would otherwise
        // begin from an empty board.
        glitter.Emit(14);
    }

    /// <summary>
    /// One corner's confetti cannon. The lean's sign must suit the corner: the left one is given
    /// -20 degrees and the right one 20, so that both fire inwards.
    /// </summary>
    static void Confetti(string name, Vector3 position, float leanDegrees, ColorRange colors)
    {
        var root = SceneObject.CreateInactive(name);
        root.Transform.Position = position;
        // The cone opens along local +y: lean it in toward the middle.
        root.Transform.Rotation = Quaternion.Euler(0f, 0f, leanDegrees);
        var confetti = System(root, "Pieces", s =>
        {
            s.Duration = 2.4f;
            s.EmissionRate = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 40));
            // The second, smaller burst follows 0.12 seconds after the first, 65 pieces in all, so
            // the shot looks less like a single clump.
            s.Bursts.Add(new ParticleBurst(0.12f, 25));
            s.StartLifetime = new FloatRange(2.4f, 3.2f);
            s.StartSpeed = new FloatRange(11f, 17f);
            s.StartSize = new FloatRange(0.16f, 0.28f);
            s.StartColor = colors;
            s.StartRotation = new FloatRange(0f, 360f);
            s.RotationSpeed = new FloatRange(-720f, 720f);
            s.GravityModifier = 0.6f;
            s.Drag = 1.1f;
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.Angle = 22f;
            s.Shape.Radius = 0.4f;
            s.SimulationSpace = ParticleSimulationSpace.World;
            s.SizeOverLifetime.Enabled = true;
            // Pieces keep their full size for three quarters of their life, then shrink away
            // instead of vanishing at once.
            s.SizeOverLifetime.Curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.75f, 1f), new Keyframe(1f, 0f));
        });
        confetti.Renderer.Mode = ParticleRenderMode.Cube;
        // White leaves the colour to each particle's own start colour.
        confetti.Renderer.SharedMaterial = new Material("Confetti", Color.White);
        root.SetActive(true);
    }

    static void CoinFountain(Vector3 position)
    {
        var coin = new SceneObject("Coin");
        coin.Transform.Position = position;
        // One picture serves both the big coin's sprite and the material of the coins thrown out.
        Texture2D picture = EffectsDemoArt.Coin();
        // The face turns by scaling; the glint beside it keeps its shape.
        var face = new SceneObject("Face", coin.Transform);
        var sprite = face.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = picture;
            s.CustomSize = new Vector2(1.8f, 1.8f);
        });
        var shine = new SceneObject("Shine", coin.Transform);
        // The small negative z brings the glint nearer the camera than the face, so it shows in
        // front.
        shine.Transform.LocalPosition = new Vector3(0.45f, 0.5f, -0.1f);
        var glint = shine.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = EffectTextures.Sparkle;
            s.CustomSize = new Vector2(1.1f, 1.1f);
            s.Facing = EffectFacing.Camera;
            s.Blend = EffectBlend.Additive;
        });

        var fountain = SceneObject.CreateInactive("Coins");
        fountain.Transform.Position = position + new Vector3(0f, 0.3f, -0.3f);
        var coins = System(fountain, "Coins", s =>
        {
            s.Duration = 1.2f;
            s.EmissionRate = 0f;
            s.Bursts.Add(new ParticleBurst(0.05f, 9));
            s.StartLifetime = new FloatRange(1f, 1.3f);
            s.StartSpeed = new FloatRange(5f, 8f);
            s.StartSize = new FloatRange(0.55f, 0.75f);
            s.GravityModifier = 1.3f;
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.Angle = 35f;
            s.Shape.Radius = 0.3f;
            s.SimulationSpace = ParticleSimulationSpace.World;
            s.SizeOverLifetime.Enabled = true;
            // Coins grow from 0.6 to full size in the first 15% of their life, hold it until 80%,
            // then shrink to nothing.
            s.SizeOverLifetime.Curve = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.15f, 1f), new Keyframe(0.8f, 1f), new Keyframe(1f, 0f));
        });
        coins.Renderer.SharedMaterial = new Material("Coin", Color.White, MaterialLook.Transparent) { MainTexture = picture };
        fountain.SetActive(true);
        // Added last, because it needs both sprites: the face to turn and the glint to go with it.
        coin.AddComponent<EffectsDemoCoin>(c => { c.Face = sprite; c.Glint = glint; });
    }

    /// <summary>
    /// Puts a particle system on a new child of parent and returns it, so the caller can go on to
    /// set its renderer. The child sits at the root's origin, so placing or leaning the root moves
    /// the emitter with it.
    /// </summary>
    static ParticleSystem System(SceneObject parent, string name, Action<ParticleSystem> configure)
    {
        var obj = new SceneObject(name, parent.Transform);
        return obj.AddComponent(configure);
    }
}
